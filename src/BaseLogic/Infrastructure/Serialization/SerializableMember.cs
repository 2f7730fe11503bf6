using System.Reflection;

namespace BaseLogic.Infrastructure;

/// <summary>One stored field: the name it is written under and the other name a reader accepts for it.</summary>
internal sealed class SerializableMember(string name, string? alternativeName, FieldInfo field)
{
    public string Name { get; } = name;

    /// <summary>
    /// For an inherited field, its name in the other convention: writers differ on whether inherited
    /// fields carry the "Base+" prefix, so a reader takes either.
    /// </summary>
    public string? AlternativeName { get; } = alternativeName;

    public FieldInfo Field { get; } = field;
}
