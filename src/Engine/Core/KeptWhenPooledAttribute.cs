namespace Engine;

/// <summary>
/// Marks a <see cref="NotClonedAttribute"/> buffer that a pooled instance keeps when it is reused, so a reused effect
/// does not allocate it again. The other run-time fields must make its old content meaningless (a count back at 0).
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class KeptWhenPooledAttribute : Attribute;
