using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>The clone rule for values of one static type, compiled once per type.</summary>
internal static class ValueCopier<T>
{
    /// <summary>True when values of the type are copied as they are (no references inside).</summary>
    public static readonly bool IsPlainCopy = !RuntimeHelpers.IsReferenceOrContainsReferences<T>() || CloneRules.IsKeptAsIs(typeof(T));

    public static readonly Func<T, CloneContext, T> Copy = Build();

    private static Func<T, CloneContext, T> Build()
    {
        if (IsPlainCopy)
        {
            return static (value, _) => value;
        }
        if (typeof(T).IsValueType)
        {
            return CopyEmitter.StructCopier<T>();
        }
        if (typeof(T).IsSealed)
        {
            // Values of a sealed type are of that type (bar covariant arrays), so its copier is found once, not per value.
            var copier = ObjectCopier.For(typeof(T));
            return (value, context) => (T)context.CopyObject(value, value?.GetType() == typeof(T) ? copier : null)!;
        }
        return static (value, context) => (T)context.CopyObject(value)!;
    }
}
