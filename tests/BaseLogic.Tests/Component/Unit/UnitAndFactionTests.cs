/*
 * Checks how a faction's layers and tags reach a unit and its collider parts, and how a unit
 * reports the bounds of its first collider. CreateUnit builds a root with one offset child that
 * holds the box, all on an authored layer; most tests then step the host once and read the result.
 * The faction object is created anew for each test, so a test may change it freely.
 */
using System.Numerics;
using BaseLogic.Component;
using BaseLogic.Tests.Fixtures;
using Engine;
using Engine.Physics;

namespace BaseLogic.Tests.Component;

public class UnitAndFactionTests
{
    /// <summary>
    /// The three layers differ, so a result shows whether the destructible rule, the
    /// non-destructible rule or no rule at all was applied.
    /// </summary>
    private const int Destructible = 8;
    private const int NonDestructible = 9;
    private const int Authored = 3;

    private readonly HeadlessHost host = KitWorlds.Host();
    private readonly Faction faction = new()
    {
        destructibleLayer = Destructible,
        destructibleTag = "Enemy",
        nonDestructibleLayer = NonDestructible,
        nonDestructibleTag = "EnemyProjectile",
    };

    /// <summary>
    /// Health is what decides between the faction's two layers: without it the unit counts as
    /// non-destructible. The collider sits on the child while the Collision listing it is on the
    /// root, so both entities have to be reached.
    /// </summary>
    private (TestUnit Unit, Entity Part) CreateUnit(bool withHealth, Faction? unitFaction)
    {
        var root = host.World.CreateEntity("unit");
        root.Layer = Authored;
        var part = root.CreateChild("part");
        part.Layer = Authored;
        part.Tag = "Part";
        part.Transform.LocalPosition = new Vector3(0, 0, 4);
        var box = part.AddComponent<BoxCollider>(b => b.Size = new Vector3(2, 4, 6));
        var collision = root.AddComponent<Collision>(c => c.colliders = [box]);
        var health = withHealth ? root.AddHealth(10) : null;
        var unit = root.AddComponent<TestUnit>(u =>
        {
            u.collision = collision;
            u.health = health;
            u.faction = unitFaction;
        });
        return (unit, part);
    }

    [Theory]
    [InlineData(true, Destructible, "Enemy")]
    [InlineData(false, NonDestructible, "EnemyProjectile")]
    public void A_faction_puts_the_unit_on_the_layer_its_health_decides(bool withHealth, int layer, string tag)
    {
        var (unit, part) = CreateUnit(withHealth, faction);

        host.Step();

        Assert.Equal((layer, tag), (unit.Entity.Layer, unit.Entity.Tag));
        // The child takes the layer but keeps its own tag; only the unit's entity is retagged.
        Assert.Equal((layer, "Part"), (part.Layer, part.Tag));
    }

    [Fact]
    public void A_new_unit_meets_its_first_physics_step_on_its_factions_layer()
    {
        const int ShotLayer = 12;
        var layers = host.World.GetOrAddSystem<PhysicsSystem>().Layers;
        // A part still on its authored layer could not touch the shot, so a recorded touch proves
        // the layer had already changed.
        layers.SetCollision(ShotLayer, Authored, false);
        var shot = host.World.CreateEntity("shot");
        shot.Layer = ShotLayer;
        // The centre of the unit's box, so the two overlap from the very first physics step.
        shot.Transform.Position = new Vector3(0, 0, 4);
        shot.AddComponent<RigidBody>(b => b.IsKinematic = true);
        var shotCollider = shot.AddComponent<SphereCollider>(s => s.IsTrigger = true);
        var touched = new List<Entity>();
        shot.AddComponent<Collision>(c => c.colliders = [shotCollider]).OnCollideStart += e => touched.Add(e.Target);

        CreateUnit(withHealth: true, faction);
        // Just one step: the faction has to be applied before that step's physics, since a frame
        // later would leave the list empty.
        host.Step();

        Assert.Equal(["part"], touched.Select(target => target.Name));
    }

    [Fact]
    public void Without_a_faction_the_authored_layers_stay()
    {
        var (unit, part) = CreateUnit(withHealth: true, unitFaction: null);

        host.Step();

        Assert.Equal((Authored, Authored, Entity.Untagged), (unit.Entity.Layer, part.Layer, unit.Entity.Tag));
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void An_empty_tag_leaves_the_tag_but_still_sets_the_layer(string? tag)
    {
        // Changed before the unit exists, so it is in place when the faction is applied during the
        // step.
        faction.destructibleTag = tag;
        var (unit, _) = CreateUnit(withHealth: true, faction);
        // A tag of its own, distinct from the untagged default, shows that the old tag is kept and
        // not cleared.
        unit.Entity.Tag = "Authored";

        host.Step();

        Assert.Equal((Destructible, "Authored"), (unit.Entity.Layer, unit.Entity.Tag));
    }

    [Fact]
    public void An_invulnerable_apply_uses_the_destructible_layer_without_health()
    {
        var (unit, _) = CreateUnit(withHealth: false, unitFaction: null);

        // Called directly, without a step and with no faction on the unit, so the layer comes from
        // this call alone. The flag gives the destructible layer although there is no health to
        // ask for it.
        faction.Apply(unit.collision!, invulnerable: true);

        Assert.Equal(Destructible, unit.Entity.Layer);
    }

    [Fact]
    public void A_new_faction_puts_everything_on_the_default_layer()
    {
        // A Faction with nothing set is not the same as none: it overwrites the authored layer 3
        // with the default layer, where a null faction leaves it.
        var (unit, part) = CreateUnit(withHealth: true, new Faction());

        host.Step();

        Assert.Equal((Faction.DEFAULT_LAYER, Faction.DEFAULT_LAYER), (unit.Entity.Layer, part.Layer));
    }

    [Fact]
    public void The_collider_properties_are_the_world_bounds_of_the_first_collider()
    {
        var (unit, _) = CreateUnit(withHealth: true, faction);
        unit.Transform.Position = new Vector3(10, 0, 0);

        host.Step();

        // The root at x 10 plus the part's local z of 4. The extents below are half of the box
        // size (2, 4, 6).
        Assert.Equal(new Vector3(10, 0, 4), unit.ColliderCenter);
        Assert.Equal(new Vector3(1, 2, 3), unit.ColliderExtents);
    }

    [Fact]
    public void A_unit_without_colliders_reports_zero_centre_and_extents()
    {
        var root = host.World.CreateEntity("bare");
        // Away from the origin, so a zero centre cannot be mistaken for the unit's position.
        root.Transform.Position = new Vector3(5, 5, 5);
        var emptyList = root.AddComponent<TestUnit>(u => u.collision = root.AddComponent<Collision>(c => c.colliders = []));
        var other = host.World.CreateEntity("other");
        var absentList = other.AddComponent<TestUnit>(u => u.collision = other.AddComponent<Collision>());
        // Three ways to have no collider: an empty list, a list never assigned and no Collision at
        // all. The last also has a faction, so applying it must cope with the missing Collision.
        var noCollision = host.World.CreateEntity("none").AddComponent<TestUnit>(u => u.faction = faction);

        host.Step();

        Assert.All(new[] { emptyList, absentList, noCollision }, unit => Assert.Equal((Vector3.Zero, Vector3.Zero), (unit.ColliderCenter, unit.ColliderExtents)));
    }
}
