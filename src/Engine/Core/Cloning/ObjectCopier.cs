/*
 * Chooses, for an object's run-time type, the strategy that copies it, and caches that choice.
 * CloneContext.CopyObject first looks for a copy already registered and calls a copier only when
 * there is none, so shared references and cycles depend on each container registering its copy
 * before it copies its contents. Contents go back through ValueCopier or the context, which may
 * lead to further copiers. Copiers hold no state of a clone; that lives in the CloneContext passed
 * along.
 */
using System.Collections.Concurrent;

namespace Engine;

/// <summary>Copies objects of one run-time type under the clone rules; one copier per type, made once.</summary>
internal abstract class ObjectCopier
{
    /// <summary>
    /// Threads share this cache. Two of them may both run Create for a new type, but one result is
    /// stored and returned to both, and a discarded copier holds nothing that matters.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, ObjectCopier> Cache = new();

    public static ObjectCopier For(Type type) => Cache.GetOrAdd(type, Create);

    /// <summary>Returns the copy, registering it in the context before copying anything it refers to.</summary>
    public abstract object? Copy(object source, CloneContext context);

    private static ObjectCopier Create(Type type)
    {
        // Tested before StartsEmpty, so a type that meets both rules is shared, not dropped.
        if (CloneRules.IsKeptAsIs(type) || CloneRules.IsHierarchyObject(type))
        {
            // Hierarchy objects reach here only when they lie outside the cloned hierarchy.
            return KeptCopier.Instance;
        }
        if (CloneRules.StartsEmpty(type))
        {
            return EmptyCopier.Instance;
        }
        // Must precede the generic test, because a generic struct is a value type as well.
        if (type.IsValueType)
        {
            return Generic(typeof(BoxedValueCopier<>), type);
        }
        // True for one-dimensional arrays with lower bound zero, the kind that casts to T[]; other
        // shapes take the slower path below.
        if (type.IsSZArray)
        {
            return Generic(typeof(ArrayCopier<>), type.GetElementType()!);
        }
        if (type.IsArray)
        {
            return new MultiDimensionalArrayCopier();
        }
        if (type.IsGenericType)
        {
            // The match is on the exact definition: a class derived from List<T> is copied field
            // by field as a plain object.
            var definition = type.GetGenericTypeDefinition();
            if (definition == typeof(List<>))
            {
                return Generic(typeof(ListCopier<>), type.GetGenericArguments());
            }
            if (definition == typeof(Dictionary<,>))
            {
                return Generic(typeof(DictionaryCopier<,>), type.GetGenericArguments());
            }
            if (definition == typeof(HashSet<>))
            {
                return Generic(typeof(HashSetCopier<>), type.GetGenericArguments());
            }
        }
        // Registration happens inside the emitted method, so the PlainObjectCopier wrapper does
        // none itself.
        return new PlainObjectCopier(CopyEmitter.PlainObjectCopier(type));
    }

    private static ObjectCopier Generic(Type definition, params Type[] arguments) =>
        (ObjectCopier)Activator.CreateInstance(definition.MakeGenericType(arguments))!;

    private sealed class KeptCopier : ObjectCopier
    {
        public static readonly KeptCopier Instance = new();

        public override object Copy(object source, CloneContext context) => source;
    }

    private sealed class EmptyCopier : ObjectCopier
    {
        public static readonly EmptyCopier Instance = new();

        /// <summary>
        /// Matters where the declared type gives no hint, such as an element typed as object that
        /// holds a delegate: the copy gets null there.
        /// </summary>
        public override object? Copy(object source, CloneContext context) => null;
    }

    private sealed class PlainObjectCopier(Func<object, CloneContext, object> copy) : ObjectCopier
    {
        public override object Copy(object source, CloneContext context) => copy(source, context);
    }

    private sealed class BoxedValueCopier<T> : ObjectCopier
    {
        /// <summary>
        /// Unboxes, copies and boxes again. The new box is not registered here, so two references
        /// to one box become two boxes.
        /// </summary>
        public override object Copy(object source, CloneContext context) => ValueCopier<T>.Copy((T)source, context)!;
    }

    private sealed class ArrayCopier<T> : ObjectCopier
    {
        public override object Copy(object source, CloneContext context)
        {
            var array = (T[])source;
            // Clone keeps the length and fills the copy with the source's elements; the loop then
            // replaces each in place, unless a plain copy is already enough.
            var copy = (T[])array.Clone();
            context.Register(source, copy);
            if (!ValueCopier<T>.IsPlainCopy)
            {
                for (var i = 0; i < copy.Length; i++)
                {
                    copy[i] = ValueCopier<T>.Copy(copy[i], context);
                }
            }
            return copy;
        }
    }

    private sealed class MultiDimensionalArrayCopier : ObjectCopier
    {
        public override object Copy(object source, CloneContext context)
        {
            var array = (Array)source;
            // Clone keeps the rank, lengths and lower bounds, so indices computed from the source
            // fit the copy too.
            var copy = (Array)array.Clone();
            context.Register(source, copy);
            var indices = new int[array.Rank];
            for (var flat = 0; flat < array.Length; flat++)
            {
                // Turns the flat position into one index per dimension, the last varying fastest.
                // In a 2 by 3 array, flat 4 gives 4 % 3 = 1 for the last index and leaves 4 / 3 =
                // 1 for the first: [1, 1]. With a dimension of length 0 the outer loop does not
                // run, so nothing is divided by zero.
                var remainder = flat;
                for (var dimension = array.Rank - 1; dimension >= 0; dimension--)
                {
                    var length = array.GetLength(dimension);
                    indices[dimension] = array.GetLowerBound(dimension) + remainder % length;
                    remainder /= length;
                }
                copy.SetValue(context.CopyObject(array.GetValue(indices)), indices);
            }
            return copy;
        }
    }

    private sealed class ListCopier<T> : ObjectCopier
    {
        public override object Copy(object source, CloneContext context)
        {
            var list = (List<T>)source;
            // The capacity is carried over, not just the count, so the copy has the same room to
            // grow.
            var copy = new List<T>(list.Capacity);
            context.Register(source, copy);
            if (ValueCopier<T>.IsPlainCopy)
            {
                copy.AddRange(list);
                return copy;
            }
            foreach (var item in list)
            {
                copy.Add(ValueCopier<T>.Copy(item, context));
            }
            return copy;
        }
    }

    private sealed class DictionaryCopier<TKey, TValue> : ObjectCopier where TKey : notnull
    {
        public override object Copy(object source, CloneContext context)
        {
            var dictionary = (Dictionary<TKey, TValue>)source;
            // The comparer is shared with the source, so keys are hashed and compared by the same
            // rules in both.
            var copy = new Dictionary<TKey, TValue>(dictionary.Count, dictionary.Comparer);
            context.Register(source, copy);
            // Keys are copied before they are added, so a key that hashes by identity lands in its own bucket.
            foreach (var (key, value) in dictionary)
            {
                copy.Add(ValueCopier<TKey>.Copy(key, context), ValueCopier<TValue>.Copy(value, context));
            }
            return copy;
        }
    }

    private sealed class HashSetCopier<T> : ObjectCopier
    {
        public override object Copy(object source, CloneContext context)
        {
            var set = (HashSet<T>)source;
            var copy = new HashSet<T>(set.Count, set.Comparer);
            context.Register(source, copy);
            foreach (var item in set)
            {
                // Add hashes the copied item afresh, which an item hashed by identity needs to be
                // found again. Copies that the comparer finds equal collapse into one.
                copy.Add(ValueCopier<T>.Copy(item, context));
            }
            return copy;
        }
    }
}
