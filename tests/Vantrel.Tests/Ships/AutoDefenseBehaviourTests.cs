/*
 * Checks how a ship's automatic defence picks a target, leads its shots and fires the secondary
 * turrets. Arm builds a ship with two such turrets and attaches the behaviour, Candidate places
 * possible enemies, and Select runs one round of targeting by hand. Most tests stay with that
 * manual round to control its timing; one starts the AI instead and lets simulated time run. Arm
 * must come before Select, because it creates the behaviour that Select uses.
 */
using System.Numerics;
using BaseLogic.Component;
using Engine;

namespace Vantrel.Tests.Ships;

/// <summary>
/// xUnit runs the tests of one collection one after another, so these do not overlap with other
/// tests in the mission context collection.
/// </summary>
[Collection(MissionContextCollection.Name)]
public class AutoDefenseBehaviourTests
{
    private readonly ShipFixture fixture = new();
    private readonly Faction enemy = new() { destructibleLayer = 10, nonDestructibleLayer = 11, destructibleTag = "Enemy" };
    private Ship ship = null!;
    private AutoDefenseBehaviour defence = null!;

    [Fact]
    public void It_engages_the_closest_small_target_with_health_passing_over_corvettes_and_healthless_entities()
    {
        Arm();
        // From the origin, the corvette at about 1.4 and the entity without health at about 1.8
        // are both nearer than the fighter at about 2.8, so distance alone would choose wrongly.
        Candidate(new Vector3(1f, 0f, 1f), UnitComponent.UnitType.Corvette);
        Candidate(new Vector3(1f, 0f, 1.5f), health: false);
        var fighter = Candidate(new Vector3(2f, 0f, 2f), UnitComponent.UnitType.Fighter);
        Candidate(new Vector3(-3f, 0f, 3f));

        Select();

        Assert.Same(fighter, defence.currentTarget.Target);
        // The fighter and the last candidate are the two left, which shows that the others are
        // kept out of the side lists rather than skipped at selection.
        Assert.Equal(2, defence.rightTargets.Count + defence.leftTargets.Count);
    }

    /// <summary>
    /// Negative x is the left side. At 3 against 3 the tie goes left; at 2.9 the right target is
    /// strictly closer and wins.
    /// </summary>
    [Theory]
    [InlineData(-3f, 3f, "left")]
    [InlineData(-3f, 2.9f, "right")]
    public void The_right_side_wins_only_when_strictly_closer(float leftX, float rightX, string expected)
    {
        Arm();
        var left = Candidate(new Vector3(leftX, 0f, 0f));
        var right = Candidate(new Vector3(rightX, 0f, 0f));

        Select();

        Assert.Same(expected == "left" ? left : right, defence.currentTarget.Target);
    }

    [Fact]
    public void A_target_out_of_range_is_not_engaged_and_the_engaged_one_is_dropped_when_it_leaves()
    {
        Arm();
        // The default weapon reaches 10 × 0.5 = 5 units, so 4 is inside and the later 6 is
        // outside.
        var target = Candidate(new Vector3(0f, 0f, 4f));
        Select();
        Assert.Same(target, defence.currentTarget.Target);

        target.Transform.Position = new Vector3(0f, 0f, 6f);
        Select();

        Assert.Null(defence.currentTarget.Target);
    }

    [Fact]
    public void A_range_below_one_still_takes_targets_within_it()
    {
        // The side lists compare x with the range; against its square (0.64) this target would never be seen.
        Arm(speed: 2f, lifespan: 0.4f);
        var target = Candidate(new Vector3(0.7f, 0f, 0f));

        Select();

        Assert.Same(target, defence.currentTarget.Target);
    }

    [Fact]
    public void The_lead_follows_the_targets_world_velocity_and_a_still_target_is_aimed_at_directly()
    {
        Arm();
        // Without a MovementComponent there is no velocity to lead by, so the offset must be
        // exactly zero.
        var still = Candidate(new Vector3(0f, 0f, 4f));
        Select();
        defence.UpdateFirePositionOffset();
        Assert.Equal(Vector3.Zero, defence.currentTarget.FireOffset);

        still.Destroy();
        fixture.Host.Step();
        var mover = Candidate(new Vector3(0f, 0f, 3f));
        // The velocity below is given in the mover's own frame. Turned by 90 degrees, its 2 units
        // per second forward become 2 along world x, so using the raw value would put the lead on
        // z instead.
        mover.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
        mover.AddComponent<MovementComponent>(m => m.linearVelocity = new Vector3(0f, 0f, 2f));
        Select();
        defence.UpdateFirePositionOffset();

        // Flying along its own forward, which faces +x; the shot needs about 0.3 s to get there.
        var exit = ship.secondaryTurrets[0].projectileWeapons[0].Transform.Position;
        // The 10 is the projectile speed Arm sets by default, and it must change along with that
        // default.
        var flight = Vector3.Distance(mover.Transform.Position, exit) / 10f;
        Assert.Equal(2f * flight, defence.currentTarget.FireOffset.X, 3);
        Assert.Equal(0f, defence.currentTarget.FireOffset.Z, 3);
    }

    [Fact]
    public void When_the_engaged_target_is_destroyed_the_next_one_in_range_is_engaged_at_once()
    {
        Arm();
        var first = Candidate(new Vector3(0f, 0f, 2f));
        var second = Candidate(new Vector3(0f, 0f, 3f));
        Select();

        // Select is not called again after this hit, so the switch to the second target has to
        // come from the destruction itself.
        first.GetComponent<Health>()!.Damage(1000, first.Transform.Position, null);

        Assert.Same(second, defence.currentTarget.Target);
    }

    [Fact]
    public void Running_it_turns_the_secondary_turrets_to_the_target_and_fires_them_when_the_turn_ends()
    {
        Arm();
        var target = Candidate(new Vector3(3f, 0f, 2f));
        var shots = new List<Entity?>();
        foreach (var turret in ship.secondaryTurrets)
        {
            turret.projectileWeapons[0].OnFired += fired => shots.Add(fired.Target);
        }

        // No manual Select here: the running AI has to find the target, turn the turrets and fire
        // within the two simulated seconds.
        defence.StartAi();
        fixture.RunFor(2f);

        Assert.Same(target, defence.currentTarget.Target);
        Assert.NotEmpty(shots);
        Assert.All(shots, shot => Assert.Same(target, shot));
        var turretYaw = ship.secondaryTurrets[0].Transform.EulerAngles.Y;
        Assert.Equal(GameUtils.YawToTarget(ship.secondaryTurrets[0].Transform.Position, target.Transform.Position), turretYaw, 1f);

        // Destroying the ship must stop the defence. With a cooldown of 0.2 s, one more second
        // would leave room for several shots if it went on.
        ship.health!.Damage(1000, ship.Transform.Position, null);
        var fired = shots.Count;
        fixture.RunFor(1f);
        Assert.Equal(fired, shots.Count);
    }

    /// <summary>
    /// Weapon range is speed times lifespan, so the defaults give 5 units, and 2 × 0.4 gives the
    /// 0.8 used for the range below one.
    /// </summary>
    private void Arm(float speed = 10f, float lifespan = 0.5f)
    {
        var template = fixture.ShipTemplate(primary: 0, secondary: 2);
        var turret = fixture.TurretTemplate("gatling", 1, cooldown: 0.2f, turnRate: 720f);
        foreach (var barrel in turret.projectileWeapons)
        {
            barrel.projectileDefinition!.lifespan = lifespan;
            barrel.projectileDefinition.Movement!.speed = speed;
        }
        ship = fixture.Spawn(template, new ShipLoadout { secondaryTurrets = [turret, turret] });
        defence = ship.Entity.AddComponent<AutoDefenseBehaviour>(d =>
        {
            d.controlledUnit = ship;
            d.targetFactions = [enemy];
        });
        fixture.Host.Step();
    }

    /// <summary>
    /// Tagged as the enemy faction's destructible so that the defence considers it. Leaving out
    /// type adds no UnitComponent, and such an entity is still a valid target; leaving out health
    /// makes it one to pass over.
    /// </summary>
    private Entity Candidate(Vector3 position, UnitComponent.UnitType? type = null, bool health = true)
    {
        var entity = fixture.World.CreateEntity("candidate");
        entity.Tag = enemy.destructibleTag!;
        entity.Transform.Position = position;
        if (type is { } unitType)
        {
            entity.AddComponent<UnitComponent>(u => u.unitType = unitType);
        }
        if (health)
        {
            entity.AddComponent<Health>(h =>
            {
                h.current = 10;
                h.maximum = new IntValue(10, 0);
                h.destroyOnDead = true;
            });
        }
        return entity;
    }

    private void Select()
    {
        // The order matters: the candidates are gathered before they are sorted, and the selection
        // works on the sorted side lists.
        defence.RefreshTargets();
        defence.SortTargets();
        defence.SelectNextTarget();
    }
}
