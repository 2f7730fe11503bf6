using System.Numerics;
using Engine.Rendering;

namespace Engine.Effects;

/// <summary>One live particle as the backend draws it: in world space, or in the emitter's space when it simulates locally.</summary>
public struct Particle
{
    public Vector3 Position { get; internal set; }

    /// <summary>Units per second.</summary>
    public Vector3 Velocity { get; internal set; }

    /// <summary>Seconds since it was emitted.</summary>
    public float Age { get; internal set; }

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime { get; internal set; }

    /// <summary>Its current size, between the emitter's start and end sizes by age.</summary>
    public float Size { get; internal set; }

    /// <summary>Its current colour, between the emitter's start and end colours by age.</summary>
    public Color Color { get; internal set; }
}
