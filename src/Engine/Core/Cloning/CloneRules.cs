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
