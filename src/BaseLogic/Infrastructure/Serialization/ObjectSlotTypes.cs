using System.Reflection.Metadata;
using System.Runtime.Serialization;

namespace BaseLogic.Infrastructure;

/// <summary>
/// The closed set of types a member declared as object may hold when read back: primitives, texts,
/// and arrays, lists and maps of those. A file never chooses any other type.
/// </summary>
internal static class ObjectSlotTypes
{
    private static readonly Dictionary<string, Type> Simple = new[]
    {
        typeof(bool), typeof(byte), typeof(char), typeof(decimal), typeof(double), typeof(short), typeof(int),
        typeof(long), typeof(sbyte), typeof(float), typeof(TimeSpan), typeof(DateTime), typeof(ushort),
        typeof(uint), typeof(ulong), typeof(string),
    }.ToDictionary(type => type.FullName!);

    public static bool IsSimple(Type type) => Simple.ContainsKey(type.FullName!) && Simple[type.FullName!] == type;

    /// <summary>True for a type a file may bring back into an object member: the closed set above.</summary>
    public static bool IsReadable(Type type)
    {
        if (IsSimple(type))
        {
            return true;
        }
        if (type.IsSZArray)
        {
            return IsReadable(type.GetElementType()!);
        }
        if (!type.IsGenericType)
        {
            return false;
        }
        var definition = type.GetGenericTypeDefinition();
        var arguments = type.GetGenericArguments();
        return (definition == typeof(List<>) && IsReadable(arguments[0]))
            || (definition == typeof(Dictionary<,>) && IsSimple(arguments[0]) && IsReadable(arguments[1]));
    }

    public static Type Resolve(TypeName name)
    {
        if (name.IsSZArray)
        {
            return Resolve(name.GetElementType()).MakeArrayType();
        }
        if (name.IsConstructedGenericType)
        {
            var arguments = name.GetGenericArguments().Select(Resolve).ToArray();
            return name.GetGenericTypeDefinition().FullName switch
            {
                "System.Collections.Generic.List`1" when arguments.Length == 1 => typeof(List<>).MakeGenericType(arguments),
                "System.Collections.Generic.Dictionary`2" when arguments.Length == 2 => typeof(Dictionary<,>).MakeGenericType(arguments),
                _ => throw Unsupported(name),
            };
        }
        return Simple.TryGetValue(name.FullName, out var type) ? type : throw Unsupported(name);
    }

    private static SerializationException Unsupported(TypeName name) =>
        new($"A stored value of type '{name.FullName}' is not one this game reads.");
}
