/*
 * Drives the practice range with simulated taps and key presses and checks how the player's ship,
 * its weapons and the defending destroyer respond. Each test creates its own RangeRun, which has
 * already stepped the scene three frames, so the player and camera can be used at once. Tests
 * subscribe to events before sending input, then step or run the world for a bounded time and
 * inspect what was recorded.
 */
using System.Numerics;
using BaseLogic.Component;
using Engine;
using Engine.Rendering;
using Vantrel.Content.Range;
using Vantrel.Content.Tests.Core;
using Vantrel.Content.Tuning;

namespace Vantrel.Content.Tests.Range;

[Collection(GameInstanceCollection.Name)]
public class RangeSceneTests
{
    [Fact]
    public void A_click_on_open_space_turns_the_player_turret_there_and_fires_a_bolt_towards_it()
    {
        var run = new RangeRun();
        var player = run.Player;
        var turret = player.primaryTurrets.Single();
        var aim = player.Transform.Position + new Vector3(3f, 0f, 3f);
        var fired = new List<WeaponFiredEvent>();
        turret.projectileWeapons[0].OnFired += fired.Add;

        // Tap takes screen coordinates, so the world point is projected through the camera first.
        // The turret needs time to turn, hence the wait of up to 2 s for the shot.
        run.Host.Tap(run.World.FindComponent<Camera>()!.WorldToScreenPoint(aim).AsVector2());
        run.RunUntil(() => fired.Count > 0, 2f);

        // Precision 0 rounds both angles to whole degrees, so a small remaining turning error is
        // accepted.
        Assert.Equal(GameUtils.YawToTarget(turret.Transform.Position, aim), turret.Transform.EulerAngles.Y, 0);
        // A quarter of a second lets the bolt get more than one unit away from the turret, which
        // HasShotFlyingTowards requires.
        run.Host.RunFor(0.25f);
        Assert.True(HasShotFlyingTowards(run, turret.Transform.Position, aim));
    }

    [Fact]
    public void A_click_on_floating_loot_collects_it_and_leaves_the_turret_alone()
    {
        var run = new RangeRun();
        run.Host.RunFor(0.5f);
        var loot = run.World.FindComponents<RewardComponent>().First();
        var picked = new List<LootDropPickedUpEventData>();
        Context.SystemEventBus.LootDropPickedUpEvent.Subscribe(picked.Add);
        var turret = run.Player.primaryTurrets[0];
        // Taken before the tap, so that any turn towards the loot would show up in the final
        // comparison.
        var yaw = turret.Transform.EulerAngles.Y;

        run.Host.Tap(run.World.FindComponent<Camera>()!.WorldToScreenPoint(loot.Transform.Position).AsVector2());
        run.Host.Step(2);

        Assert.Same(loot, Assert.Single(picked).rewardComponent);
        Assert.True(loot.IsDestroyed);
        Assert.Equal(yaw, turret.Transform.EulerAngles.Y, 3);
    }

    [Fact]
    public void Space_raises_the_barrier_and_the_support_keys_fire_the_repair_and_the_reactor_overload()
    {
        var run = new RangeRun();
        var player = run.Player;
        var fired = new List<SkillWeaponComponent>();
        Context.SystemEventBus.SkillWeaponFiredEvent.Subscribe(data => fired.Add(data.weaponComponent!));

        Press(run, Key.Space);
        Press(run, Key.Digit1);
        Press(run, Key.Digit2);
        run.Host.Step(2);

        Assert.NotNull(player.spawnWeapons.Single().Barrier);
        // The comparison is ordered: Digit1 must fire slot 0 before Digit2 fires slot 1.
        Assert.Equal([player.skillWeapons[0].skillWeaponComponent!, player.skillWeapons[1].skillWeaponComponent!], fired);
        Assert.Equal(TurretTuning.SupportUses - 1, player.skillWeapons[0].consumableComponent!.currentUses);
    }

    [Fact]
    public void J_sends_the_ship_through_the_jump_drive_and_a_fresh_ship_launches_after_it_is_gone()
    {
        var run = new RangeRun();
        var jumper = run.Player;

        Press(run, Key.J);
        // The extra 0.1 s carries the run just past the activation, when the ship already moves at
        // jump speed but has not yet been removed.
        run.Host.RunFor(ShipTuning.JumpActivationDuration + 0.1f);

        Assert.Equal(JumpDrive.JUMP_SPEED, jumper.GetComponent<MovementComponent>()!.linearVelocity.Z);
        Assert.NotNull(run.World.FindComponent<WarpJumpTunnel>());
        // The old ship must be gone first; otherwise the wait for a current player could be met by
        // the jumper itself.
        run.RunUntil(() => jumper.IsDestroyed, 1f);
        run.RunUntil(() => RangeDock.CurrentPlayer(run.World) is not null, RangeTuning.PlayerRespawnDelay + 0.5f);
        Assert.NotSame(jumper, run.Player);
    }

    [Fact]
    public void The_destroyers_gatlings_engage_the_rocks_and_raiders_coming_at_it_by_themselves()
    {
        var run = new RangeRun();
        var defender = run.World.FindComponent<AutoDefenseBehaviour>()!;
        var shots = 0;
        foreach (var turret in defender.controlledUnit!.secondaryTurrets)
        {
            turret.projectileWeapons[0].OnFired += _ => shots++;
        }

        // Four shots summed over the first weapon of each secondary turret, with no input sent,
        // show that the defence fires by itself.
        run.RunUntil(() => shots >= 4, 20f);

        Assert.NotNull(defender.currentTarget.Target);
    }

    /// <summary>
    /// The key is held for exactly one stepped frame. The release comes after that step, so the
    /// next frame is the first to see the key up.
    /// </summary>
    private static void Press(RangeRun run, Key key)
    {
        run.Host.PressKey(key);
        run.Host.Step();
        run.Host.ReleaseKey(key);
    }

    /// <summary>
    /// Looks for a plasma bolt more than one unit from the turret whose horizontal direction is
    /// within about 11.5 degrees of the aim, since cos 11.5° ≈ 0.98. A bolt 15 degrees off gives
    /// 0.966 and is rejected. Testing the distance first also keeps a bolt still at the turret,
    /// which has no direction to normalise, out of the dot product.
    /// </summary>
    private static bool HasShotFlyingTowards(RangeRun run, Vector3 from, Vector3 towards) =>
        run.World.FindComponents<Projectile>().Any(shot =>
            shot.Entity.Name == "Plasma bolt"
            && Vector3.Distance(shot.Transform.Position, from) > 1f
            && Vector3.Dot(Vector3.Normalize(Flat(shot.Transform.Position - from)), Vector3.Normalize(Flat(towards - from))) > 0.98f);

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
