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
        return static (value, context) => (T)context.CopyObject(value)!;
    }
}
