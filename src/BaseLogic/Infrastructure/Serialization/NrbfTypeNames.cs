using System.Collections.Concurrent;

namespace BaseLogic.Infrastructure;

/// <summary>
/// Type and library names as the original players' runtime wrote them: system types are named after
/// mscorlib 4.0, whatever runtime we run on, so files stay readable in both directions.
/// </summary>
internal static class NrbfTypeNames
{
    internal const string SystemLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    private static readonly ConcurrentDictionary<Type, string> Names = new();

    /// <summary>True for types of the core library, which the format writes without a library record.</summary>
    public static bool IsSystemType(Type type) => type.Assembly == typeof(object).Assembly;

    public static string LibraryOf(Type type) => IsSystemType(type) ? SystemLibrary : type.Assembly.FullName!;

    /// <summary>The full type name, with generic arguments qualified by their library.</summary>
    public static string NameOf(Type type) => Names.GetOrAdd(type, Build);

    private static string Build(Type type)
    {
        if (type.IsArray)
        {
            return NameOf(type.GetElementType()!) + "[]";
        }
        if (!type.IsGenericType)
        {
            return type.FullName!;
        }
        var arguments = type.GetGenericArguments().Select(argument => $"[{NameOf(argument)}, {LibraryOf(argument)}]");
        return $"{type.GetGenericTypeDefinition().FullName}[{string.Join(",", arguments)}]";
    }
}
