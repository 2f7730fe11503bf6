using Engine.Rendering;

namespace Vantrel.Content.Effects;

/// <summary>One layer of a particle burst: how many particles fly out all around, how fast, how long, and how they look over their life.</summary>
public sealed record ParticleBurstStyle(
    int Count,
    float Lifetime,
    float Speed,
    float StartSize,
    float EndSize,
    Color StartColor,
    Color EndColor)
{
    /// <summary>The same burst at another size: speeds and particle sizes scale, counts and times stay.</summary>
    public ParticleBurstStyle Scaled(float factor) => this with { Speed = Speed * factor, StartSize = StartSize * factor, EndSize = EndSize * factor };
}
