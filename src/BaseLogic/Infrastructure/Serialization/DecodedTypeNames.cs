using System.Reflection.Metadata;

namespace BaseLogic.Infrastructure;

/// <summary>
/// Compares decoded type names part by part. A decoded name builds its full text only when asked, and for a
/// generic type that means a string per argument and library; comparing the parts builds none.
/// </summary>
internal static class DecodedTypeNames
{
    /// <summary>True when both name the same type in the same library; other arrays, pointers and references are never the same.</summary>
    public static bool Same(TypeName first, TypeName second)
    {
        if (ReferenceEquals(first, second))
        {
            return true;
        }
        if (first.IsConstructedGenericType)
        {
            return second.IsConstructedGenericType
                && SameLibrary(first.AssemblyName, second.AssemblyName)
                && Same(first.GetGenericTypeDefinition(), second.GetGenericTypeDefinition())
                && SameArguments(first.GetGenericArguments().AsSpan(), second.GetGenericArguments().AsSpan());
        }
        if (first.IsSZArray)
        {
            return second.IsSZArray && Same(first.GetElementType(), second.GetElementType());
        }
        return first.IsSimple && second.IsSimple && first.FullName == second.FullName && SameLibrary(first.AssemblyName, second.AssemblyName);
    }

    private static bool SameArguments(ReadOnlySpan<TypeName> first, ReadOnlySpan<TypeName> second)
    {
        if (first.Length != second.Length)
        {
            return false;
        }
        for (var i = 0; i < first.Length; i++)
        {
            if (!Same(first[i], second[i]))
            {
                return false;
            }
        }
        return true;
    }

    private static bool SameLibrary(AssemblyNameInfo? first, AssemblyNameInfo? second) =>
        ReferenceEquals(first, second)
        || (first != null && second != null
            && first.Name == second.Name
            && first.Version == second.Version
            && first.CultureName == second.CultureName
            && first.Flags == second.Flags
            && first.PublicKeyOrToken.AsSpan().SequenceEqual(second.PublicKeyOrToken.AsSpan()));
}
