using System.Reflection;
using System.Runtime.CompilerServices;
using Engine.Platform;

namespace Engine;

/// <summary>How cloning treats each field and each kind of object.</summary>
internal static class CloneRules
{
    private static readonly MethodInfo ContainsReferencesMethod =
        typeof(RuntimeHelpers).GetMethod(nameof(RuntimeHelpers.IsReferenceOrContainsReferences))!;

    /// <summary>Objects shared by every copy: texts, assets, world services, reflection objects.</summary>
    public static bool IsKeptAsIs(Type type) =>
        type == typeof(string)
        || typeof(IAsset).IsAssignableFrom(type)
        || typeof(IWorldService).IsAssignableFrom(type)
        || typeof(MemberInfo).IsAssignableFrom(type)
        || type == typeof(MainThreadDispatcher)
        || type.IsPointer
        || type.IsFunctionPointer;

    /// <summary>Objects a copy starts without: delegates (event subscriptions) and run-time engine state.</summary>
    public static bool StartsEmpty(Type type) =>
        typeof(Delegate).IsAssignableFrom(type) || typeof(IRuntimeState).IsAssignableFrom(type);

    public static bool IsHierarchyObject(Type type) =>
        type == typeof(Entity) || type == typeof(Transform) || typeof(Component).IsAssignableFrom(type);

    public static FieldCopy For(FieldInfo field)
    {
        var type = field.FieldType;
        if (field.IsDefined(typeof(NotClonedAttribute)) || StartsEmpty(type))
        {
            return FieldCopy.Skip;
        }
        if (IsKeptAsIs(type) || !ContainsReferences(type))
        {
            return FieldCopy.AsIs;
        }
        return FieldCopy.ByRule;
    }

    /// <summary>
    /// Whether copies of a component type may start as memberwise copies of one made by its constructor: every field
    /// cloning skips holds the same in two constructed instances (<paramref name="first"/>, <paramref name="second"/>)
    /// and nothing an instance must own, only plain values, nulls, objects kept as they are and empty arrays.
    /// </summary>
    public static bool SkippedFieldsCanBeShared(Type type, object first, object second)
    {
        foreach (var field in InstanceFields(type, typeof(Component)))
        {
            if (For(field) != FieldCopy.Skip)
            {
                continue;
            }
            var value = field.GetValue(first);
            var other = field.GetValue(second);
            var shareable = value switch
            {
                null => other is null,
                Array { Length: 0 } => other is Array { Length: 0 },
                _ when field.FieldType.IsValueType => Equals(value, other) && (!ContainsReferences(field.FieldType) || Equals(value, Activator.CreateInstance(field.FieldType))),
                _ => IsKeptAsIs(value.GetType()) && Equals(value, other),
            };
            if (!shareable)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Instance fields of the type and its bases below <paramref name="stopAt"/>, private ones included.</summary>
    public static IEnumerable<FieldInfo> InstanceFields(Type type, Type stopAt)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var current = type; current is not null && current != stopAt; current = current.BaseType)
        {
            foreach (var field in current.GetFields(flags))
            {
                yield return field;
            }
        }
    }

    private static bool ContainsReferences(Type type) =>
        !type.IsPointer && !type.IsFunctionPointer && !type.IsByRefLike && (bool)ContainsReferencesMethod.MakeGenericMethod(type).Invoke(null, null)!;
}
