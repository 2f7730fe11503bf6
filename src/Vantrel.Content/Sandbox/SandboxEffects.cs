using BaseLogic.Util;
using Vantrel.Content.Audio;
using Vantrel.Content.Effects;

namespace Vantrel.Content.Sandbox;

/// <summary>The effect records the sandbox's units share: sparks and a thud on hits, a fireball and a rumble on deaths, a zap per shot.</summary>
public sealed class SandboxEffects
{
    public VisualFxEffect HitSparks { get; } = new() { effect = ParticleBurstTemplates.Hit(SandboxTuning.Scale) };

    public VisualFxEffect Explosion { get; } = new() { effect = ParticleBurstTemplates.Explosion("Explosion", SandboxTuning.Scale) };

    public SoundFxEffect ShotZap { get; } = new() { audioClip = SoundEffectClips.LaserZap(), volume = SandboxTuning.ShotVolume };

    public SoundFxEffect HitThud { get; } = new() { audioClip = SoundEffectClips.HitThud(), volume = SandboxTuning.HitVolume };

    public SoundFxEffect ExplosionRumble { get; } = new() { audioClip = SoundEffectClips.ExplosionRumble(), volume = SandboxTuning.ExplosionVolume };
}
