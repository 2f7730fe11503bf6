/*
 * Checks the pooling of template copies: Spawn hands out a copy, Destroy followed by a step
 * returns it, and the next Spawn of that template gives the same object back in its template
 * state. The tests dirty a copy, return it, spawn again and compare, both for component state and
 * for physics contacts. Others cover copies that cannot be reset and so are destroyed for real or
 * not prewarmed. The private components supply these cases: Charge logs its life cycle and can be
 * reset, while Notes and HoldsObject keep an object in a [NotCloned] field and cannot.
 */
using System.Numerics;
using Engine.Effects;
using Engine.Physics;
using Engine.Tests.Fixtures;
using Engine.Tests.Physics;

namespace Engine.Tests.Core;

/// <summary>Pooled copies: destroying one returns it, and the next spawn gets it back exactly as a fresh clone would be.</summary>
public class EntityPoolTests
{
    private readonly PhysicsScene scene = new();

    private World World => scene.World;

    [Fact]
    public void A_reused_copy_starts_like_a_fresh_clone_with_skipped_fields_reset_and_old_routines_killed()
    {
        var log = new EventLog();
        var template = Entity.CreateTemplate("shot");
        template.Tag = "Shot";
        template.Transform.LocalScale = new Vector3(2f);
        // Set on the template, so these are the values a copy starts from; power must read 5 again
        // after reuse, whatever the first life wrote.
        template.AddComponent<Charge>(c => (c.power, c.log) = (5, log));
        template.CreateChild("glow").AddComponent<ParticleEmitter>(e => e.Bursts.Add(new ParticleBurst(0f, 4)));

        var first = World.Pools.Spawn(template, new Vector3(1f, 0f, 0f), Quaternion.Identity);
        var charge = first.GetComponent<Charge>()!;
        // Three steps are enough for the repeating routine to tick at least once, which the log
        // check below needs.
        scene.Step(3);
        (charge.power, charge.spent) = (99, 7);
        // Dirt of several kinds follows, since a cloned field, a skipped field, a list, an event,
        // the tag and the scale must each come back clean.
        charge.hits.Add("rock");
        charge.Fired += () => { };
        first.Tag = "Changed";
        first.Transform.LocalScale = Vector3.One;
        first.Destroy();
        // Steps on past the return, so that a routine still alive would tick again and teardown
        // would no longer be the last line.
        scene.Step(3);

        // A returned copy is switched off but not destroyed, which is what lets the pool hand it
        // out again.
        Assert.False(first.IsDestroyed);
        Assert.False(first.ActiveInHierarchy);
        // Torn down once, and its repeating routine never ticks again.
        var firstLife = log.Take();
        Assert.Equal(["create", "start", "tick"], firstLife.Take(3));
        Assert.Equal(1, firstLife.Count(line => line == "teardown"));
        Assert.Equal("teardown", firstLife[^1]);

        var second = World.Pools.Spawn(template, new Vector3(0f, 3f, 0f), Quaternion.Identity);
        scene.Step(2);

        Assert.Same(first, second);
        Assert.Equal(["create", "start", "tick"], log.Take().Take(3));
        // The component reference from the first life is still the live one: power goes from 99
        // back to the template's 5, spent from 7 to 0, and the list and the event are emptied.
        Assert.Equal((5, 0, 0, false), (charge.power, charge.spent, charge.hits.Count, charge.HasSubscribers));
        Assert.Equal(("Shot", new Vector3(2f), new Vector3(0f, 3f, 0f)), (second.Tag, second.Transform.LocalScale, second.Transform.Position));
        Assert.True(second.Transform.GetChild(0).Entity.GetComponent<ParticleEmitter>()!.IsActiveAndEnabled);
    }

    [Fact]
    public void Returning_a_copy_ends_its_contacts_and_a_reused_copy_touches_anew()
    {
        var template = Entity.CreateTemplate("shot");
        template.AddComponent<RigidBody>(b => b.IsKinematic = true);
        template.AddComponent<SphereCollider>(s => s.Radius = 0.2f);
        scene.Listen(scene.Box("ship", Vector3.Zero, new Vector3(2f), body: false), "ship");

        // At x 0.5 with radius 0.2 the shot lies inside the ship's box, and so does the second
        // spawn at y 0.5, so both lives must report a touch.
        var shot = World.Pools.Spawn(template, new Vector3(0.5f, 0f, 0f), Quaternion.Identity);
        scene.Step();
        shot.Destroy();
        scene.Step(2);
        World.Pools.Spawn(template, new Vector3(0f, 0.5f, 0f), Quaternion.Identity);
        scene.Step();

        // The return has to end the contact; the same object then counts as a new touch when it is
        // spawned again.
        Assert.Equal(["ship.Began:shot", "ship.Ended:shot", "ship.Began:shot"], scene.Log.Lines);
    }

    [Fact]
    public void Copies_that_cannot_be_reset_are_destroyed_for_real()
    {
        var reshaped = Entity.CreateTemplate("reshaped");
        reshaped.AddComponent<Charge>();
        var holding = Entity.CreateTemplate("holding");
        holding.AddComponent<HoldsObject>();

        var changed = World.Pools.Spawn(reshaped, Vector3.Zero, Quaternion.Identity);
        // The extra component makes the copy differ in shape from its template, so it cannot go
        // back to the pool.
        changed.AddComponent<SphereCollider>();
        var odd = World.Pools.Spawn(holding, Vector3.Zero, Quaternion.Identity);
        changed.Destroy();
        odd.Destroy();
        scene.Step();

        Assert.True(changed.IsDestroyed);
        Assert.True(odd.IsDestroyed);
        // The changed copy never went back, so this spawn has to produce another entity.
        Assert.NotSame(changed, World.Pools.Spawn(reshaped, Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void A_child_destroyed_during_a_copy_s_life_is_only_taken_out_of_play_and_the_reused_copy_has_it_again()
    {
        var log = new EventLog();
        var template = Entity.CreateTemplate("rock");
        template.CreateChild("impact").AddComponent<Charge>(c => c.log = log);

        var rock = World.Pools.Spawn(template, Vector3.Zero, Quaternion.Identity);
        var impact = rock.Transform.GetChild(0).Entity;
        scene.Step();
        impact.Destroy();
        scene.Step();

        // While its copy is alive, a destroyed child is only deactivated: it stays queued and
        // keeps its parent, ready for the copy's next life.
        Assert.Equal((false, false, true), (impact.IsDestroyed, impact.ActiveInHierarchy, impact.IsDestroyQueued));
        Assert.Same(rock.Transform, impact.Transform.Parent);
        // Drops the lines of the first life, so the last check sees only what the return and the
        // respawn add.
        log.Take();

        rock.Destroy();
        scene.Step();
        var reused = World.Pools.Spawn(template, Vector3.Zero, Quaternion.Identity);
        scene.Step();

        Assert.Same(rock, reused);
        Assert.Equal((true, false), (impact.ActiveInHierarchy, impact.IsDestroyQueued));
        // Torn down once with its copy's return, then created and started anew.
        Assert.Equal(["teardown", "create", "start"], log.Take().Where(line => line != "tick"));
    }

    [Fact]
    public void Prewarmed_copies_run_nothing_until_taken()
    {
        var log = new EventLog();
        var template = Entity.CreateTemplate("shot");
        template.AddComponent<Charge>(c => c.log = log);
        World.Pools.Prewarm(template, 3);
        scene.Step();

        Assert.Equal(3, World.Pools.PoolFor(template).FreeCount);
        Assert.Empty(log.Lines);

        var taken = World.Pools.Spawn(template, Vector3.Zero, Quaternion.Identity);
        scene.Step();

        // Spawn takes one of the three waiting copies, and only that one logs create and start.
        Assert.Equal(2, World.Pools.PoolFor(template).FreeCount);
        Assert.Equal(["create", "start"], log.Take());
    }

    [Fact]
    public void Copies_that_could_never_be_reset_are_not_prewarmed()
    {
        var template = Entity.CreateTemplate("wreck");
        template.AddComponent<Notes>();
        World.Pools.Prewarm(template, 3);

        Assert.Equal(0, World.Pools.PoolFor(template).FreeCount);
    }

    // A skipped field holding an object of its own: a reused copy would share it, so copies are never reset.
    private sealed class Notes : Component
    {
        [NotCloned] public System.Text.StringBuilder text = new();
    }

    private sealed class Charge : Component
    {
        public int power;
        /// <summary>
        /// Left null where a test does not watch the life cycle, hence the null-conditional calls
        /// below.
        /// </summary>
        public EventLog? log;

        [NotCloned] public int spent;
        [NotCloned] public readonly List<string> hits = new();

        public event Action? Fired;

        /// <summary>
        /// An event can be compared with null only inside its own class, so the test asks through
        /// this property.
        /// </summary>
        public bool HasSubscribers => Fired is not null;

        public override void Create() => log?.Add("create");

        public override void Start()
        {
            log?.Add("start");
            Every(0.02f, () => log?.Add("tick"));
        }

        public override void Teardown() => log?.Add("teardown");
    }

    /// <summary>
    /// Spawned and destroyed in its test, where Notes is only prewarmed, so the refusal to reuse is
    /// checked on the return path too.
    /// </summary>
    private sealed class HoldsObject : Component
    {
        [NotCloned] public object gate = new();
    }
}
