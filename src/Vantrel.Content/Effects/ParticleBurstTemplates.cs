using BaseLogic.Component;
using Engine;
using Engine.Effects;
using Engine.Rendering;

namespace Vantrel.Content.Effects;

/// <summary>
/// The additive hit and explosion bursts: white-hot cores fading to orange, one emission at the start, and the
/// template's entity removes itself once the last particle is gone. The looks of every burst stand here.
/// </summary>
public static class ParticleBurstTemplates
{
    // Left after the longest particle life, so the last particle fades out before the entity goes.
    public const float EndMargin = 0.1f;

    private static readonly Color WhiteHot = new(1f, 0.97f, 0.85f);
    private static readonly Color Orange = new(1f, 0.45f, 0.08f);
    private static readonly Color HotYellow = new(1f, 0.8f, 0.45f, 0.55f);
    private static readonly Color FadedEmber = new(0.8f, 0.18f, 0.02f, 0f);

    public static readonly ParticleBurstStyle HitSparks = new(16, 0.35f, 6f, 0.5f, 0.08f, WhiteHot, FadedEmber);

    public static readonly ParticleBurstStyle ExplosionFireball = new(30, 1f, 3.5f, 1.8f, 0.6f, HotYellow, Orange with { A = 0f });

    public static readonly ParticleBurstStyle ExplosionDebris = new(40, 1.4f, 9f, 0.55f, 0.1f, Orange, FadedEmber);

    /// <summary>A small spray of sparks where a shot lands, at <paramref name="scale"/> times the bursts' own size.</summary>
    public static Entity Hit(float scale) => Create("Hit sparks", HitSparks.Scaled(scale));

    /// <summary>A fireball and flying embers where a unit dies, at <paramref name="scale"/> times the bursts' own size.</summary>
    public static Entity Explosion(string name, float scale) => Create(name, ExplosionFireball.Scaled(scale), ExplosionDebris.Scaled(scale));

    /// <summary>A template with one additive emitter per layer, each bursting once when the effect appears.</summary>
    public static Entity Create(string name, params ParticleBurstStyle[] layers)
    {
        ArgumentNullException.ThrowIfNull(layers);
        var template = Entity.CreateTemplate(name);
        var longestLife = 0f;
        foreach (var layer in layers)
        {
            template.CreateChild(name + " layer").AddComponent<ParticleEmitter>(emitter => Configure(emitter, layer));
            longestLife = MathF.Max(longestLife, layer.Lifetime);
        }
        template.AddComponent<DestroyAfter>(destroy => destroy.time = longestLife + EndMargin);
        return template;
    }

    private static void Configure(ParticleEmitter emitter, ParticleBurstStyle layer)
    {
        emitter.Looping = false;
        emitter.Duration = layer.Lifetime;
        emitter.RateOverTime = 0f;
        emitter.Bursts = [new ParticleBurst(0f, layer.Count)];
        emitter.MaxParticles = layer.Count;
        emitter.Lifetime = layer.Lifetime;
        emitter.StartSpeed = layer.Speed;
        emitter.ConeAngle = 180f;
        emitter.StartSize = layer.StartSize;
        emitter.EndSize = layer.EndSize;
        emitter.StartColor = layer.StartColor;
        emitter.EndColor = layer.EndColor;
        emitter.Additive = true;
    }
}
