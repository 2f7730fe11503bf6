/*
 * Pins down when a destroyed entity or component really goes away: queued destruction waits for
 * the end of the frame, while DestroyImmediate acts at once. Tests build entities in the headless
 * world, mostly hook recorder callbacks that destroy things in mid-update, then step the host and
 * read the shared event log or the entities' flags. Creation order matters, because the tests
 * count on entities made earlier updating earlier. Taking the log also empties it, so a second
 * Take shows only what happened since the first.
 */
using Engine;
using Engine.Tests.Fixtures;

namespace Engine.Tests.Core;

public class DestructionTests
{
    private readonly EventLog log = new();
    private readonly HeadlessHost host = TestWorlds.OneFixedStepPerFrame();

    [Fact]
    public void A_destroyed_entity_stays_usable_until_the_end_of_the_frame()
    {
        var world = host.World;
        var target = world.CreateEntity("target");
        target.Tag = "Enemy";
        var seenLater = new List<(bool Destroyed, bool Queued, bool Found)>();
        var killer = world.CreateEntity("killer").AddRecorder(log, "killer");
        killer.onUpdate = _ => target.Destroy();
        // Made after the killer, so it runs later in the same update and catches the state between
        // Destroy and the end of the frame: not destroyed, queued, still found by tag.
        world.CreateEntity("observer").AddRecorder(log, "observer").onUpdate =
            _ => seenLater.Add((target.IsDestroyed, target.IsDestroyQueued, world.FindWithTag("Enemy") == target));

        host.Step();

        Assert.Equal([(false, true, true)], seenLater);
        Assert.True(target.IsDestroyed);
        Assert.Null(world.FindWithTag("Enemy"));
        // Three entities were made and only the killer and the observer remain.
        Assert.Equal(2, world.EntityCount);
    }

    [Fact]
    public void Destroying_and_creating_entities_during_update_neither_breaks_the_walk_nor_skips_anyone()
    {
        var world = host.World;
        var victims = new List<Recorder>();
        var first = world.CreateEntity("first").AddRecorder(log, "first");
        victims.AddRange(Enumerable.Range(0, 5).Select(i => world.CreateEntity($"victim{i}").AddRecorder(log, $"victim{i}")));
        first.onUpdate = _ =>
        {
            foreach (var victim in victims)
            {
                victim.Entity.Destroy();
            }
            // Created while the update walk is running, so it must wait for the next step before
            // its first update.
            world.CreateEntity("newcomer").AddRecorder(log, "newcomer");
        };
        host.Step();

        var lines = log.Take();
        // Destruction waits for the end of the frame: every victim still updates once, then all are torn down.
        Assert.All(victims, victim => Assert.Contains($"{victim.label}.Update", lines));
        Assert.All(victims, victim => Assert.Contains($"{victim.label}.Teardown", lines));
        Assert.DoesNotContain("newcomer.Update", lines);

        host.Step();
        lines = log.Take();
        Assert.Contains("newcomer.Update", lines);
        Assert.DoesNotContain(lines, line => line.StartsWith("victim"));
    }

    [Fact]
    public void Destroying_immediately_during_update_skips_the_victims_pending_update()
    {
        var world = host.World;
        Recorder? victim = null;
        // The lambda reads victim only when it runs, so the killer can be created first, and
        // update first, while victim is still null.
        world.CreateEntity("killer").AddRecorder(log, "killer").onUpdate = _ => victim!.Entity.DestroyImmediate();
        victim = world.CreateEntity("victim").AddRecorder(log, "victim");
        host.Step();

        var lines = log.Take();
        Assert.Contains("victim.Teardown", lines);
        Assert.DoesNotContain("victim.Update", lines);
    }

    [Fact]
    public void Destroying_a_parent_tears_down_its_children_and_detaches_it()
    {
        var world = host.World;
        var grandparent = world.CreateEntity("grandparent");
        var parent = grandparent.CreateChild("parent");
        parent.CreateChild("child").AddRecorder(log, "child");
        parent.DestroyImmediate();

        // No step is needed: the child goes through Disable and Teardown inside the
        // DestroyImmediate call on its parent.
        Assert.Equal(["child.Create", "child.Enable", "child.Disable", "child.Teardown"], log.Take());
        Assert.Equal(0, grandparent.Transform.ChildCount);
        Assert.Equal(1, world.EntityCount);
    }

    [Fact]
    public void A_removed_component_is_torn_down_at_the_end_of_the_frame_and_teardown_can_destroy_more()
    {
        var world = host.World;
        var entity = world.CreateEntity("e");
        var other = world.CreateEntity("other").AddRecorder(log, "other");
        var removed = entity.AddComponent<DestroysOnTeardown>(c => c.other = other.Entity);
        host.Step();
        entity.RemoveComponent(removed);
        // Removal is only queued, so the component can still be found until the next step
        // finishes.
        Assert.Same(removed, entity.GetComponent<DestroysOnTeardown>());

        host.Step();
        Assert.Null(entity.GetComponent<DestroysOnTeardown>());
        Assert.True(removed.IsDestroyed);
        // Teardown runs during the end-of-frame clean-up and queues other there; that late request
        // must be served in the same step, not left for the next.
        Assert.True(other.IsDestroyed);
        Assert.False(entity.IsDestroyed);
    }

    private sealed class DestroysOnTeardown : Component
    {
        public Entity? other;

        public override void Teardown() => other!.Destroy();
    }
}
