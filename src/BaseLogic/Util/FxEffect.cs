using System.Numerics;
using Engine;

namespace BaseLogic.Util;

/// <summary>
/// Plays the game's sound and visual effects. Every operation silently does nothing for a missing record, template
/// or player: effects are optional everywhere. Effect entities come from the world's pool of their template and are
/// not tracked; each effect template ends itself, which returns it to the pool.
/// </summary>
public static class FxEffect
{
    /// <summary>The shared sound player, set once at start-up.</summary>
    public static SoundFxPlayer? player;

    /// <summary>Sets the shared sound player every sound effect goes through.</summary>
    public static void Initialize(SoundFxPlayer player) => FxEffect.player = player;

    /// <summary>Plays the visual effect at the entity's position and rotation.</summary>
    public static void Play(VisualFxEffect? visualEffect, Entity entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        if (visualEffect?.effect is null)
        {
            return;
        }
        Scale(RequireWorld(entity.World).Pools.Spawn(visualEffect.effect, entity.Transform.Position, entity.Transform.Rotation), visualEffect);
    }

    /// <summary>Creates the effect at a world pose, with no parent, its own scale multiplied by the record's.</summary>
    public static void Play(VisualFxEffect? visualEffect, Vector3 position, Quaternion rotation)
    {
        if (visualEffect?.effect is null)
        {
            return;
        }
        Scale(RequireWorld(World.Current).Pools.Spawn(visualEffect.effect, position, rotation), visualEffect);
    }

    /// <summary>Creates the effect at a world position with no rotation.</summary>
    public static void Play(VisualFxEffect? visualEffect, Vector3 position) => Play(visualEffect, position, Quaternion.Identity);

    /// <summary>Creates the effect as a child of <paramref name="parent"/>, so it follows it, its own scale multiplied by the record's.</summary>
    public static void Attach(VisualFxEffect? visualEffect, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (visualEffect?.effect is null)
        {
            return;
        }
        Scale(RequireWorld(parent.Entity.World).Pools.Spawn(visualEffect.effect, parent), visualEffect);
    }

    /// <summary>Plays the sound through the shared player, when both exist.</summary>
    public static void Play(SoundFxEffect? soundEffect)
    {
        if (soundEffect is not null && player is { IsDestroyed: false })
        {
            player.PlaySound(soundEffect);
        }
    }

    private static void Scale(Entity created, VisualFxEffect visualEffect) =>
        created.Transform.LocalScale *= visualEffect.scale;

    private static World RequireWorld(World? world) =>
        world ?? throw new InvalidOperationException("Visual effects are created in a running world: play them from a component or a routine, or set World.Current first.");
}
