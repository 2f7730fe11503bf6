using System.Numerics;
using BaseLogic.Util;
using Engine;
using Engine.Audio;
using Engine.Physics;
using Vantrel.Content.Combat;

namespace Vantrel.Content.Sandbox;

/// <summary>
/// The developer scene "sandbox": the combat kit at work. A turret fires straight, guided, weaving and arcing shots
/// in turn at drifting pirate hulls that take damage through armor, explode and come back; one hull's shield
/// ripples where it is hit; pickups blink out and return.
/// </summary>
public static class KitSandboxScene
{
    public const int BuildIndex = 100;
    public const string SceneName = "sandbox";
    public const string TargetTag = CombatLayers.EnemyTag;

    public static SceneDefinition Definition { get; } = new(BuildIndex, SceneName, Build);

    public static void Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        CombatLayers.Configure(world.GetOrAddSystem<PhysicsSystem>().Layers);
        EnsureSoundPlayer(world);
        var materials = new SandboxMaterials();
        var effects = new SandboxEffects();
        SandboxBackdrop.Build(world, materials);

        world.Instantiate(TurretTemplate.Create(materials, new ProjectileTemplates(materials, effects), TargetTag)).Transform.LocalScale = new Vector3(SandboxTuning.Scale);

        var targets = new TargetTemplates(materials, effects, TargetTag);
        var pirate = targets.Pirate();
        var spawner = world.CreateEntity("Spawner").AddComponent<SandboxRespawner>();
        foreach (var position in SandboxTuning.TargetPositions)
        {
            spawner.slots.Add(new RespawnSlot { template = pirate, position = position, delay = SandboxTuning.TargetRespawnDelay, spawned = Shrink });
        }
        spawner.slots.Add(new RespawnSlot { template = targets.ShieldedPirate(), position = SandboxTuning.ShieldedTargetPosition, spawned = Shrink });
        var pickup = PickupTemplate.Create(materials);
        foreach (var position in SandboxTuning.PickupPositions)
        {
            spawner.slots.Add(new RespawnSlot { template = pickup, position = position, delay = SandboxTuning.PickupRespawnDelay, spawned = Shrink });
        }
    }

    private static void Shrink(Entity unit) => unit.Transform.LocalScale = new Vector3(SandboxTuning.Scale);

    /// <summary>The game instance gives the effects their sound player; started on its own, the sandbox brings one.</summary>
    private static void EnsureSoundPlayer(World world)
    {
        if (FxEffect.player is { IsDestroyed: false } existing && existing.World == world)
        {
            return;
        }
        var speaker = world.CreateEntity("Sandbox sound");
        var source = speaker.AddComponent<AudioSource>();
        FxEffect.Initialize(speaker.AddComponent<SoundFxPlayer>(player => player.audioSource = source));
    }
}
