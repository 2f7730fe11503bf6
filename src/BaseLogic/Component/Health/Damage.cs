namespace BaseLogic.Component;

/// <summary>One hit's hit points and severity, as calculated by a damage source.</summary>
public sealed record Damage(int Amount, DamageSeverity Severity);
