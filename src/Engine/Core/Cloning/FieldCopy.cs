namespace Engine;

internal enum FieldCopy
{
    /// <summary>The value is copied as it is.</summary>
    AsIs,

    /// <summary>The value goes through the clone rules of its type.</summary>
    ByRule,

    /// <summary>The copy does not inherit the value.</summary>
    Skip,
}
