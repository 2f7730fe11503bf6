namespace Vantrel.Content.Tuning;

/// <summary>
/// A shot in flight: speed (units per second), seconds before it fades, radius of its trigger sphere, and for
/// guided shots the turn rate (degrees per second); shots with hit points can be shot down.
/// </summary>
public sealed record ProjectileStats(float Speed, float Lifespan, float Radius, float TurnRate = 0f, int Health = 0)
{
    /// <summary>How far the shot flies before it fades.</summary>
    public float Range => Speed * Lifespan;

    public bool Guided => TurnRate > 0f;
}
