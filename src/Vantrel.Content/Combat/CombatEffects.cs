using BaseLogic.Util;
using Vantrel.Content.Audio;
using Vantrel.Content.Effects;

namespace Vantrel.Content.Combat;

/// <summary>
/// The effect records the fleet shares: sparks and a thud on hits, fireballs and a rumble on deaths, a zap per
/// shot. Bursts are drawn at the battle's scale, a fraction of the sandbox's.
/// </summary>
public sealed class CombatEffects
{
    public VisualFxEffect HitSparks { get; } = new() { effect = ParticleBurstTemplates.Hit(0.2f) };

    public VisualFxEffect SmallExplosion { get; } = new() { effect = ParticleBurstTemplates.Explosion("Small explosion", 0.25f) };

    public VisualFxEffect LargeExplosion { get; } = new() { effect = ParticleBurstTemplates.Explosion("Large explosion", 0.6f) };

    public SoundFxEffect ShotZap { get; } = new() { audioClip = SoundEffectClips.LaserZap(), volume = 0.25f };

    public SoundFxEffect HitThud { get; } = new() { audioClip = SoundEffectClips.HitThud(), volume = 0.5f };

    public SoundFxEffect ShieldUp { get; } = new() { audioClip = SoundEffectClips.ShieldUp(), volume = 0.6f };

    public SoundFxEffect ShieldDown { get; } = new() { audioClip = SoundEffectClips.ShieldDown(), volume = 0.5f };

    public SoundFxEffect Chime { get; } = new() { audioClip = SoundEffectClips.Chime(), volume = 0.6f };

    public SoundFxEffect ExplosionRumble { get; } = new() { audioClip = SoundEffectClips.ExplosionRumble(), volume = 0.9f };
}
