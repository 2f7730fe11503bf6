/*
 * Checks the jump drive's timeline and the way the game helper tracks players through bus events.
 * The constructor spawns a ship with movement, a one-second jump drive, a player component and one
 * barrier launcher. It then starts a separate helper on the fixture's bus and announces the player
 * to it. The tests step the headless clock to moments just before and after each expected change
 * and read the state there.
 */
using BaseLogic.Component;

namespace Vantrel.Tests.Ships;

[Collection(MissionContextCollection.Name)]
public class JumpDriveTests
{
    private readonly ShipFixture fixture = new();
    private readonly Ship ship;
    private readonly JumpDrive jumpDrive;
    private readonly PlayerComponent player;
    private readonly GameHelper helper = new();

    public JumpDriveTests()
    {
        var template = fixture.ShipTemplate(spawn: 1);
        template.Entity.AddComponent<MovementComponent>();
        // One second of activation puts the forward throw at start + 1.0 and the removal at start
        // + 1.5; the test times below are built on these two moments.
        template.Entity.AddComponent<JumpDrive>(drive => drive.activationDuration = new FloatValue(1f, 0f));
        template.Entity.AddComponent<PlayerComponent>();
        ship = fixture.Spawn(template, new ShipLoadout { spawnWeapons = [fixture.SpawnWeaponTemplate()] });
        jumpDrive = ship.GetComponent<JumpDrive>()!;
        player = ship.GetComponent<PlayerComponent>()!;
        // The helper learns of players from bus events, so it has to be started before the spawn
        // event is invoked on the next line.
        helper.Start(fixture.Bus, null, null);
        fixture.Bus.PlayerSpawnedEvent.Invoke(new PlayerSpawnedEventData { playerComponent = player });
    }

    [Fact]
    public void A_jump_shields_the_ship_drops_its_barrier_throws_it_forward_after_the_activation_and_removes_it_half_a_second_later()
    {
        WeaponLogic.TriggerSpawnWeapons(ship);
        fixture.Host.Step();
        var barrier = ship.spawnWeapons[0].Barrier!;
        var start = fixture.Now;

        jumpDrive.Trigger(null);
        Assert.True(ship.GetComponent<Invulnerability>()!.active);
        fixture.RunUntil(start + 0.15f);
        Assert.True(barrier.IsDestroyed);

        // Samples 0.05 s before the activation ends: the ship has no forward speed yet and the
        // player still counts as in the fight.
        fixture.RunUntil(start + 0.95f);
        Assert.Equal(0f, ship.GetComponent<MovementComponent>()!.linearVelocity.Z);
        Assert.Equal([player], helper.PlayerComponents!);
        fixture.RunUntil(start + 1.05f);
        Assert.Equal(JumpDrive.JUMP_SPEED, ship.GetComponent<MovementComponent>()!.linearVelocity.Z);
        Assert.Empty(helper.PlayerComponents!);
        var z = ship.Transform.Position.Z;
        fixture.RunUntil(start + 1.45f);
        // From 1.05 to 1.45 s the ship flies 0.4 s at full jump speed; the tolerance absorbs the
        // rounding to whole frames.
        Assert.Equal(z + 0.4f * JumpDrive.JUMP_SPEED, ship.Transform.Position.Z, 0.5f);
        Assert.False(ship.IsDestroyed);
        fixture.RunUntil(start + 1.55f);
        Assert.True(ship.IsDestroyed);
    }

    [Fact]
    public void Further_triggers_during_the_jump_are_ignored()
    {
        var activations = 0;
        jumpDrive.OnActivated += _ => activations++;

        jumpDrive.Trigger(null);
        fixture.RunFor(0.5f);
        jumpDrive.Trigger(null);
        // The clock now stands at about 1.3 s, after the throw but before the removal, so the one
        // lifespan added by the jump can be counted.
        fixture.RunFor(0.8f);

        Assert.Equal(1, activations);
        Assert.Single(ship.Entity.GetComponents<Lifespan>());
        // At about 1.6 s the ship is gone, as the first trigger demands; a timeline restarted at
        // 0.5 s would keep it until 2.0 s.
        fixture.RunFor(0.3f);
        Assert.True(ship.IsDestroyed);
    }

    [Fact]
    public void The_helper_keeps_the_players_in_the_fight_until_death_and_forgets_them_when_the_scene_ends()
    {
        var second = fixture.World.CreateEntity("wingman").AddComponent<PlayerComponent>();
        fixture.Bus.PlayerSpawnedEvent.Invoke(new PlayerSpawnedEventData { playerComponent = second });
        Assert.Same(player, helper.Player);

        fixture.Bus.PlayerDeadEvent.Invoke(new PlayerDeadEventData { playerComponent = player });
        Assert.Equal([second], helper.PlayerComponents!);

        helper.Destroy();
        Assert.Null(helper.PlayerComponents);
        Assert.Null(helper.Player);
        // Announcing a player after Destroy must leave the list null, which shows that the helper
        // no longer reacts to the bus.
        fixture.Bus.PlayerSpawnedEvent.Invoke(new PlayerSpawnedEventData { playerComponent = player });
        Assert.Null(helper.PlayerComponents);
    }

    [Fact]
    public void The_player_component_announces_the_ships_death()
    {
        var dead = new List<PlayerComponent?>();
        fixture.Bus.PlayerDeadEvent.Subscribe(data => dead.Add(data.playerComponent));

        // The damage of 1000 exceeds the template's 100 health, so a single hit kills the ship and
        // the death event follows within the call.
        ship.health!.Damage(1000, ship.Transform.Position, null);

        Assert.Equal([player], dead);
        Assert.Empty(helper.PlayerComponents!);
    }
}
