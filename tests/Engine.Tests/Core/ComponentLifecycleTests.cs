/*
 * Pins the order in which component hooks, world systems and routines run. Recorder components and
 * a recording system write to one shared log, and each test steps the world and compares the
 * lines. Taking the log also empties it, so each expected list covers just what happened since the
 * last take. Create and Enable run at once when an active component is added, Start waits for the
 * next frame, and destruction waits for a frame's end.
 */
using Engine;
using Engine.Platform;
using Engine.Tests.Fixtures;

namespace Engine.Tests.Core;

public class ComponentLifecycleTests
{
    private readonly EventLog log = new();
    /// <summary>
    /// With one fixed step per frame, each enabled component logs exactly one FixedUpdate per step,
    /// which keeps the expected lists predictable.
    /// </summary>
    private readonly HeadlessHost host = TestWorlds.OneFixedStepPerFrame();

    [Fact]
    public void Hooks_follow_the_documented_order_over_a_components_life()
    {
        var world = host.World;
        world.AddSystem(new StageRecorder(log));
        var entity = world.CreateEntity("e");
        var recorder = entity.AddRecorder(log, "r");
        // Starting a routine runs it at once up to its first yield, so "routine" is logged before
        // any frame has run.
        world.Scheduler.Start(RecordingRoutine(), entity);

        Assert.Equal(["r.Create", "r.Enable", "routine"], log.Take());

        host.Step();
        // Start comes before the fixed step, and routines resume between Update and LateUpdate.
        // The next frame repeats the order without Start.
        Assert.Equal(
            ["r.Start", "r.FixedUpdate", "system.FixedStep", "system.BeforeUpdate", "r.Update", "routine", "r.LateUpdate", "system.AfterLateUpdate"],
            log.Take());

        host.Step();
        Assert.Equal(
            ["r.FixedUpdate", "system.FixedStep", "system.BeforeUpdate", "r.Update", "routine", "r.LateUpdate", "system.AfterLateUpdate"],
            log.Take());

        // Destroy only marks the entity: nothing is logged yet, the components still run the whole
        // next frame, and Disable and Teardown close that frame.
        entity.Destroy();
        Assert.Empty(log.Take());
        host.Step();
        Assert.Equal(
            ["r.FixedUpdate", "system.FixedStep", "system.BeforeUpdate", "r.Update", "routine", "r.LateUpdate", "system.AfterLateUpdate", "r.Disable", "r.Teardown"],
            log.Take());
        Assert.True(recorder.IsDestroyed);
        host.Step();
        // Only the system is left. The endless routine ended with the entity that owned it.
        Assert.Equal(["system.FixedStep", "system.BeforeUpdate", "system.AfterLateUpdate"], log.Take());

        // Never finishes by itself, so its silence after the destruction proves that the owner
        // stopped it.
        IEnumerator<Wait> RecordingRoutine()
        {
            while (true)
            {
                log.Add("routine");
                yield return Wait.NextFrame;
            }
        }
    }

    [Fact]
    public void A_component_added_during_update_starts_in_the_next_frame()
    {
        var entity = host.World.CreateEntity("e");
        var spawner = entity.AddRecorder(log, "spawner");
        spawner.onUpdate = self =>
        {
            // Clears the callback first, so just one component is added however many frames
            // follow.
            self.onUpdate = null;
            self.Entity.AddRecorder(log, "late");
        };
        host.Step();
        // The new component gets Create and Enable in the middle of the Update pass, but no
        // LateUpdate in this frame, because it has not started.
        Assert.Equal(["spawner.Create", "spawner.Enable", "spawner.Start", "spawner.FixedUpdate", "spawner.Update", "late.Create", "late.Enable", "spawner.LateUpdate"], log.Take());

        host.Step();
        // The late component's Start runs ahead of all fixed updates of the frame, including those
        // of the older component.
        Assert.Equal(["late.Start", "spawner.FixedUpdate", "late.FixedUpdate", "spawner.Update", "late.Update", "spawner.LateUpdate", "late.LateUpdate"], log.Take());
    }

    [Fact]
    public void A_started_component_enabled_again_during_update_gets_the_late_update_of_that_frame()
    {
        var entity = host.World.CreateEntity("e");
        var switcher = entity.AddRecorder(log, "switcher");
        var follower = entity.AddRecorder(log, "follower");
        // This frame gives the follower its Start, which is what separates this case from a
        // component newly added during Update.
        host.Step();
        follower.Enabled = false;
        switcher.onUpdate = self =>
        {
            self.onUpdate = null;
            follower.Enabled = true;
        };
        log.Take();

        host.Step();

        // The follower misses FixedUpdate and Update because it was disabled when the frame began,
        // but it joins LateUpdate in the same frame.
        Assert.Equal(["switcher.FixedUpdate", "switcher.Update", "follower.Enable", "switcher.LateUpdate", "follower.LateUpdate"], log.Take());
    }

    [Fact]
    public void Deactivation_disables_components_down_the_hierarchy_and_reactivation_enables_them_without_a_second_start()
    {
        var parent = host.World.CreateEntity("parent");
        var child = parent.CreateChild("child");
        child.AddRecorder(log, "child");
        host.Step();
        log.Take();

        parent.SetActive(false);
        Assert.Equal(["child.Disable"], log.Take());
        // Deactivating the parent leaves the child's own flag set and changes only its effective
        // state, so the child returns when the parent does.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        host.Step();
        Assert.Empty(log.Take());

        parent.SetActive(true);
        host.Step();
        // Neither Create nor Start appears again: both run once in a component's life, while
        // Enable follows each reactivation.
        Assert.Equal(["child.Enable", "child.FixedUpdate", "child.Update", "child.LateUpdate"], log.Take());
    }

    [Fact]
    public void A_component_on_an_inactive_entity_is_created_on_first_activation()
    {
        var entity = host.World.CreateEntity("e");
        entity.SetActive(false);
        entity.AddRecorder(log, "r");
        host.Step();
        Assert.Empty(log.Take());

        entity.SetActive(true);
        // Create was held back while the entity was inactive and now runs immediately on
        // activation, before any step.
        Assert.Equal(["r.Create", "r.Enable"], log.Take());
        host.Step();
        Assert.Equal(["r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate"], log.Take());
    }

    [Fact]
    public void A_component_disabled_before_its_start_starts_only_once_enabled_again()
    {
        var recorder = host.World.CreateEntity("e").AddRecorder(log, "r");
        recorder.Enabled = false;
        host.Step(2);
        // Create and Enable ran when the component was added. Start was still pending, and two
        // frames spent disabled do not trigger it.
        Assert.Equal(["r.Create", "r.Enable", "r.Disable"], log.Take());

        recorder.Enabled = true;
        host.Step();
        // The pending Start runs in the first frame after enabling, before the other frame hooks.
        Assert.Equal(["r.Enable", "r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate"], log.Take());
    }

    [Fact]
    public void Components_on_a_template_never_run()
    {
        var template = Entity.CreateTemplate("template");
        template.AddRecorder(log, "r");
        template.CreateChild("child").AddRecorder(log, "child");
        // Setting the flag does not bring a template to life: it stays inactive in the hierarchy
        // and its components log nothing.
        template.SetActive(true);
        host.Step();
        Assert.Empty(log.Lines);
        Assert.False(template.ActiveInHierarchy);
    }

    [Fact]
    public void A_failing_update_is_logged_and_the_other_components_still_run()
    {
        using var capture = Log.Capture();
        var entity = host.World.CreateEntity("e");
        entity.AddRecorder(log, "first").onUpdate = _ => throw new InvalidOperationException("boom");
        entity.AddRecorder(log, "second");
        host.Step(2);

        // The second component updates in both frames although the first one throws in each.
        Assert.Equal(2, log.Lines.Count(line => line == "second.Update"));
        // The log entry must name the component type, the hook and the entity as well as the
        // exception text, so the failing component can be found.
        Assert.Contains(capture.Sink.Messages(LogLevel.Error), message => message.Contains("Recorder.Update() on 'e' failed") && message.Contains("boom"));
    }

    [Fact]
    public void Only_types_that_override_a_frame_hook_are_listed_for_it()
    {
        var info = ComponentTypeInfo.Of(typeof(UpdateOnly));
        Assert.Equal((false, true, false), (info.HasFixedUpdate, info.HasUpdate, info.HasLateUpdate));
        // DerivedRecorder declares no hooks itself, so overrides inherited from a base class must
        // count too.
        Assert.Equal((true, true, true), (ComponentTypeInfo.Of(typeof(Recorder)).HasFixedUpdate, ComponentTypeInfo.Of(typeof(DerivedRecorder)).HasUpdate, ComponentTypeInfo.Of(typeof(DerivedRecorder)).HasLateUpdate));
    }

    /// <summary>
    /// The empty body is enough: what counts is that the method is overridden, not what it does.
    /// </summary>
    private sealed class UpdateOnly : Component
    {
        public override void Update()
        {
        }
    }

    private sealed class DerivedRecorder : Recorder;

    /// <summary>
    /// Logs the three system stages into the same log as the components, which makes their relative
    /// order visible.
    /// </summary>
    private sealed class StageRecorder(EventLog log) : IWorldSystem
    {
        public void FixedStep(World world) => log.Add("system.FixedStep");

        public void BeforeUpdate(World world) => log.Add("system.BeforeUpdate");

        public void AfterLateUpdate(World world) => log.Add("system.AfterLateUpdate");
    }
}
