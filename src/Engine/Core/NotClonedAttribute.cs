namespace Engine;

/// <summary>
/// Marks run-time state that a copy must not inherit. On a cloned component the field keeps what the
/// component's constructor gave it; on a copied plain object it starts at its default value.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute;
