namespace Vantrel.Content.Weapons;

/// <summary>How a turret is drawn: the radius of its head, its barrels' length and thickness, and their spacing.</summary>
public sealed record TurretLook(float HeadRadius, float BarrelLength, float BarrelRadius, float BarrelSpacing);
