namespace BaseLogic.Infrastructure;

/// <summary>A type's full name and library name as a file stores them.</summary>
internal sealed record StoredTypeName(string Name, string? Library);
