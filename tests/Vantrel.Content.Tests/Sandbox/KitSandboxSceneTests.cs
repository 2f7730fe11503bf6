/*
 * Runs the whole sandbox scene without input and checks what its own gunner, targets, shield,
 * turret and pickup do over time. Each test starts from a SandboxRun, which has already loaded the
 * scene and stepped one frame, then takes hold of the objects or slot it watches and steps on with
 * RunUntil. That call fails the test when its time limit passes, so the limits are checks too.
 * Short-lived states are sampled in its per-frame callback, because they may be gone by the end of
 * the run.
 */
using BaseLogic.Component;
using BaseLogic.Util;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Vantrel.Content.Combat;
using Vantrel.Content.Sandbox;

namespace Vantrel.Content.Tests.Sandbox;

public class KitSandboxSceneTests
{
    [Fact]
    public void Within_a_few_seconds_every_weapon_fired_shots_fly_targets_and_the_shield_are_hit_and_the_turret_is_untouched()
    {
        var run = new SandboxRun();
        var gunner = run.World.FindComponent<SandboxGunner>()!;
        // A set counts a weapon once however often it fires, so equal counts below mean that no
        // weapon stayed silent.
        var fired = new HashSet<ProjectileWeapon>();
        foreach (var weapon in gunner.weapons)
        {
            weapon.OnFired += _ => fired.Add(weapon);
        }
        var damaged = new HashSet<Entity>();
        // Only the targets present now are watched; one that respawns during the run is not
        // recorded.
        foreach (var target in run.World.FindAllWithTag(KitSandboxScene.TargetTag))
        {
            target.GetComponent<Health>()!.OnDamaged += hit => damaged.Add(hit.Source.Entity);
        }
        var heardSound = false;
        var mostInFlight = 0;

        // The 5 s limit lies beyond the 4 s condition, so this run ends by the condition. Sound
        // and shots in flight are sampled after each frame, keeping any sound heard and the
        // highest count seen.
        run.RunUntil(() => run.GameTime >= 4f, 5f, () =>
        {
            heardSound |= FxEffect.player!.audioSource!.IsPlaying;
            mostInFlight = Math.Max(mostInFlight, run.World.FindComponents<Projectile>().Count);
        });

        Assert.Equal(gunner.weapons.Count, fired.Count);
        Assert.True(mostInFlight >= 3, $"at most {mostInFlight} shots were in flight at once");
        Assert.NotEmpty(run.World.FindComponents<Projectile>());
        Assert.NotEmpty(damaged);
        var shield = run.World.FindComponent<ShieldController>()!;
        Assert.Contains(shield.shaderProps, slot => slot.W > 0f);
        Assert.True(heardSound);
        var turret = run.World.Find(TurretTemplate.Name)!;
        Assert.Equal(SandboxTuning.TurretHealth, turret.GetComponent<Health>()!.current);
        Assert.Equal(CombatLayers.PlayerUnit, turret.Layer);
        var layers = run.World.GetOrAddSystem<PhysicsSystem>().Layers;
        Assert.False(layers.Collides(CombatLayers.PlayerShot, CombatLayers.PlayerUnit));
        Assert.True(layers.Collides(CombatLayers.PlayerShot, CombatLayers.EnemyUnit));
    }

    [Fact]
    public void A_killed_target_explodes_and_its_place_is_filled_again_after_the_respawn_delay()
    {
        var run = new SandboxRun();
        var slot = run.FirstSlotOf("Pirate target");
        // Kept apart from the slot, whose Instance is a different entity after the respawn.
        var first = slot.Instance!;

        run.RunUntil(() => first.IsDestroyed, 30f);
        // Taken on the frame the removal is seen, so the respawn delay is measured from removal
        // and not from the fatal hit.
        var diedAt = run.GameTime;

        Assert.NotNull(run.World.Find("Explosion"));
        // The first instance counts as spawn 1, so 2 means exactly one refill. The extra 0.1 s
        // allows for frame steps.
        run.RunUntil(() => slot.SpawnCount == 2, SandboxTuning.TargetRespawnDelay + 0.1f);
        Assert.Equal(SandboxTuning.TargetRespawnDelay, run.GameTime - diedAt, 1);
        Assert.NotSame(first, slot.Instance);
        Assert.Equal(SandboxTuning.TargetHealth, slot.Instance!.GetComponent<Health>()!.current);
    }

    [Fact]
    public void A_pickup_blinks_through_its_last_seconds_expires_and_returns()
    {
        var run = new SandboxRun();
        var slot = run.FirstSlotOf(PickupTemplate.Name);
        var pickup = slot.Instance!;
        var crystal = pickup.GetComponentInChildren<MeshRenderer>()!;
        var spawnedAt = run.GameTime;
        var toggles = new List<float>();
        var visible = crystal.Enabled;

        run.RunUntil(() => pickup.IsDestroyed, SandboxTuning.PickupLifespan + 0.1f, () =>
        {
            // The callback also runs after the step that destroys the pickup, so the destroyed
            // check comes first and keeps that last frame from counting as a blink.
            if (!pickup.IsDestroyed && crystal.Enabled != visible)
            {
                visible = crystal.Enabled;
                toggles.Add(run.GameTime - spawnedAt);
            }
        });

        // PickupBlinks counts single changes of visibility, not pairs of off and on.
        Assert.Equal(SandboxTuning.PickupBlinks, toggles.Count);
        Assert.True(toggles[0] >= SandboxTuning.PickupLifespan - SandboxTuning.PickupBlinkTime - 0.05f);
        Assert.True(visible, "an even number of blinks ends visible");
        var expiredAt = run.GameTime;
        run.RunUntil(() => slot.SpawnCount == 2, SandboxTuning.PickupRespawnDelay + 0.1f);
        Assert.Equal(SandboxTuning.PickupRespawnDelay, run.GameTime - expiredAt, 1);
        Assert.False(slot.Instance!.IsDestroyed);
    }
}
