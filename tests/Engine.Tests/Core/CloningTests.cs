/*
 * Pins the rules for copying an entity template into a world. The constructor builds a two-level
 * template whose fields hold references inside and outside the hierarchy, a shared asset, a
 * self-referencing object, collections, structs and run-time state. The tests instantiate it in
 * different ways and check which references are remapped, shared, copied or reset. They also cover
 * pose, active state, lifecycle hooks, templates made from templates and components that cannot be
 * constructed.
 */
using System.Numerics;
using Engine;
using Engine.Tests.Fixtures;

namespace Engine.Tests.Core;

public class CloningTests
{
    private readonly HeadlessHost host = TestWorlds.OneFixedStepPerFrame();
    private readonly SampleAsset asset = new();
    /// <summary>
    /// Lives in the world, outside the template's hierarchy, so references to it must come through
    /// cloning unchanged.
    /// </summary>
    private readonly Entity outsider;
    private readonly Entity template;
    private readonly Entity templateChild;
    private readonly CloneSample sample;
    private readonly SampleMover mover;

    public CloningTests()
    {
        outsider = host.World.CreateEntity("outsider");
        template = Entity.CreateTemplate("projectile");
        template.Tag = "Bullet";
        template.Layer = 9;
        templateChild = template.CreateChild("nozzle");
        templateChild.Transform.LocalPosition = new Vector3(0f, 0f, 2f);
        mover = templateChild.AddComponent<SampleMover>();
        sample = template.AddComponent<CloneSample>();
        // One object that points to itself and is used in several fields below. Cloning must cope
        // with the cycle and still produce a single copy per clone.
        var shared = new Stat(1) { modifier = 2 };
        shared.next = shared;
        sample.entityReference = templateChild;
        sample.transformReference = templateChild.Transform;
        sample.componentReference = mover;
        sample.asset = asset;
        sample.boxedAsset = asset;
        sample.first = shared;
        sample.second = shared;
        sample.stats = [shared, new Stat(4)];
        // One key lies inside the hierarchy and gets remapped, the other lies outside and stays as
        // it is.
        sample.byEntity = new() { [templateChild] = new Stat(8), [outsider] = shared };
        sample.components = [mover, sample];
        sample.slot = new Slot { stat = shared, owner = template, weight = 0.5f };
        sample.slots = [new Slot { stat = new Stat(9), owner = outsider, weight = 2f }];
        // From here on the template gets a filled list, a counter, a delegate, an event handler
        // and a cache. Except for ReadonlyList, these must not reach a clone.
        sample.runtimeState.Add(42);
        sample.runtimeCounter = 5;
        sample.callback = () => { };
        sample.OnChanged += () => { };
        sample.ReadonlyList.Add(new Stat(3));
        shared.cache = [1];
        // Closes a loop between two components on different entities: the sample refers to the
        // mover and the mover back to the sample.
        mover.sample = sample;
    }

    [Fact]
    public void Every_field_of_every_sample_component_type_is_copied_by_the_rules()
    {
        template.AddComponent<Recorder>().log = new EventLog();
        // Adds a third level with a second CloneSample, so the rule check also meets the same
        // component type twice in one hierarchy.
        templateChild.CreateChild("tip").AddComponent<CloneSample>().first = new Stat(2);
        // Copied as a template, so no hook changes a field after the copy.
        CloneRuleChecker.AssertClonedByRules(template, template.CloneAsTemplate());
    }

    [Fact]
    public void References_inside_the_hierarchy_point_to_the_copies_and_outside_ones_are_kept()
    {
        var copy = host.World.Instantiate(template).GetComponent<CloneSample>()!;
        var copyChild = copy.Transform.GetChild(0).Entity;

        Assert.Same(copyChild, copy.entityReference);
        Assert.Same(copyChild.Transform, copy.transformReference);
        Assert.Same(copyChild.GetComponent<SampleMover>(), copy.componentReference);
        Assert.Same(copy, copyChild.GetComponent<SampleMover>()!.sample);
        Assert.Same(copy.slot.owner, copy.Entity);
        Assert.Same(outsider, copy.slots![0].owner);
        // The value was captured in the Create hook, so references must already point to the
        // copies before any hook runs.
        Assert.Same(copyChild, copy.entitySeenAtCreate);
        Assert.Contains(copy, copy.components!);
        Assert.Contains(copyChild.GetComponent<SampleMover>()!, copy.components!);
    }

    [Fact]
    public void Assets_are_shared_and_other_objects_are_copied_once_per_clone()
    {
        var first = host.World.Instantiate(template).GetComponent<CloneSample>()!;
        var second = host.World.Instantiate(template).GetComponent<CloneSample>()!;

        Assert.Same(asset, first.asset);
        Assert.Same(asset, first.boxedAsset);
        Assert.NotSame(sample.first, first.first);
        // Fields that shared one object in the template share one copy in the clone. This includes
        // the self-reference, the list entry and the reference held in the struct.
        Assert.Same(first.first, first.second);
        Assert.Same(first.first, first.first!.next);
        Assert.Same(first.first, first.stats![0]);
        Assert.Same(first.first, first.slot.stat);
        Assert.NotSame(first.first, second.first);

        // Changing one clone's object reaches neither the template nor the other clone, which both
        // keep modifier 2.
        first.first!.modifier = 100;
        Assert.Equal(2, sample.first!.modifier);
        Assert.Equal(2, second.first!.modifier);
        Assert.Equal(3, first.ReadonlyList[0].baseValue);
        Assert.NotSame(sample.ReadonlyList, first.ReadonlyList);
        Assert.Equal(7, first.Inherited.baseValue);
        Assert.NotSame(sample.Inherited, first.Inherited);
    }

    [Fact]
    public void Dictionary_keys_that_are_remapped_still_look_up()
    {
        var copy = host.World.Instantiate(template).GetComponent<CloneSample>()!;
        var copyChild = copy.Transform.GetChild(0).Entity;
        // A remapped key has a different hash from the template's key, so the lookup works only if
        // the entry was filed under the new key.
        Assert.Equal(8, copy.byEntity![copyChild].baseValue);
        Assert.Same(copy.first, copy.byEntity[outsider]);
        Assert.False(copy.byEntity.ContainsKey(templateChild));
    }

    [Fact]
    public void Run_time_state_and_delegates_are_not_inherited()
    {
        var copy = host.World.Instantiate(template).GetComponent<CloneSample>()!;
        Assert.Empty(copy.runtimeState);
        Assert.Equal(0, copy.runtimeCounter);
        Assert.Null(copy.callback);
        Assert.False(copy.HasChangedHandlers);
        // The rule reaches nested objects too: the copied Stat loses its cache although the Stat
        // itself is cloned.
        Assert.Null(copy.first!.cache);
    }

    [Fact]
    public void A_clone_keeps_name_tag_layer_and_local_poses_and_takes_the_requested_pose()
    {
        var parent = host.World.CreateEntity("parent");
        parent.Transform.Position = new Vector3(100f, 0f, 0f);
        var rotation = Rotations.Euler(0f, 90f, 0f);

        var placed = host.World.Instantiate(template, new Vector3(1f, 2f, 3f), rotation);
        var underParent = host.World.Instantiate(template, parent.Transform);
        var placedUnderParent = host.World.Instantiate(template, new Vector3(1f, 2f, 3f), rotation, parent.Transform);

        Assert.Equal(("projectile", "Bullet", 9), (placed.Name, placed.Tag, placed.Layer));
        // The child sits 2 units along local +Z. A yaw of 90 degrees turns that to +X, so (1, 2,
        // 3) becomes (3, 2, 3).
        Assert.True(Vector3.Distance(new Vector3(3f, 2f, 3f), placed.Transform.GetChild(0).Position) < 1e-4f);
        // Without a requested pose the template's local pose is kept under the parent, so the copy
        // lands on the parent's position.
        Assert.Equal(new Vector3(100f, 0f, 0f), underParent.Transform.Position);
        Assert.Same(parent.Transform, underParent.Transform.Parent);
        Assert.True(Vector3.Distance(new Vector3(1f, 2f, 3f), placedUnderParent.Transform.Position) < 1e-4f);
        // A requested pose is in world space even with a parent. With the parent at x = 100, the
        // local x is 1 - 100 = -99.
        Assert.True(Vector3.Distance(new Vector3(-99f, 2f, 3f), placedUnderParent.Transform.LocalPosition) < 1e-4f);
    }

    [Fact]
    public void A_clone_is_active_exactly_when_the_templates_own_flag_is_set()
    {
        var active = host.World.Instantiate(template);
        // The flag is read at the time of each instantiation, so the copy made before this line
        // stays active.
        template.SetActive(false);
        var inactive = host.World.Instantiate(template);

        Assert.True(active.ActiveInHierarchy);
        Assert.True(active.GetComponent<CloneSample>()!.IsActiveAndEnabled);
        Assert.False(inactive.ActiveInHierarchy);
        // Create has not run on the inactive copy. Activating it later runs the hook, which fills
        // this field.
        Assert.Null(inactive.GetComponent<CloneSample>()!.entitySeenAtCreate);

        inactive.SetActive(true);
        Assert.NotNull(inactive.GetComponent<CloneSample>()!.entitySeenAtCreate);
    }

    [Fact]
    public void An_inactive_copy_of_an_active_template_creates_nothing_at_the_root_or_under_a_parent()
    {
        var holder = host.World.CreateEntity("holder");
        var atRoot = host.World.InstantiateInactive(template);
        var underHolder = host.World.InstantiateInactive(template, holder.Transform);

        Assert.Null(atRoot.Transform.Parent);
        Assert.Same(holder.Transform, underHolder.Transform.Parent);
        foreach (var copy in new[] { atRoot, underHolder })
        {
            Assert.False(copy.ActiveSelf);
            Assert.Null(copy.GetComponent<CloneSample>()!.entitySeenAtCreate);
        }
        // The template's own flag must be unchanged afterwards, or later normal copies would come
        // out inactive.
        Assert.True(template.ActiveSelf);

        atRoot.SetActive(true);
        Assert.NotNull(atRoot.GetComponent<CloneSample>()!.entitySeenAtCreate);
    }

    [Fact]
    public void Instantiating_a_component_returns_the_matching_component_of_the_copy_and_the_copy_runs()
    {
        // The mover sits on the child, so only that child's entity is copied and becomes the root
        // of the copy.
        var copyMover = host.World.Instantiate(mover, Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(mover, copyMover);
        Assert.Equal("nozzle", copyMover.Entity.Name);
        // The template's root is outside the copied part here, so the reference keeps pointing to
        // the original sample.
        Assert.Same(sample, copyMover.sample);

        host.Step(2);
        // Two frames with one fixed step each, at 10 units per second, starting from the requested
        // zero position rather than the child's local z = 2.
        Assert.Equal(2 * 10f * Clock.DefaultFixedDeltaTime, copyMover.Transform.Position.Z, 4);
        Assert.Equal(0f, mover.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_template_copied_as_template_stays_inert_and_clones_like_the_original()
    {
        var cached = template.CloneAsTemplate();
        // Changing the copied template affects clones made from it, while the first template keeps
        // its default of 3.
        cached.GetComponent<CloneSample>()!.number = 77;

        Assert.True(cached.IsTemplate);
        Assert.Null(cached.GetComponent<CloneSample>()!.entitySeenAtCreate);
        var copy = host.World.Instantiate(cached).GetComponent<CloneSample>()!;
        Assert.Equal(77, copy.number);
        Assert.Equal(3, sample.number);
        Assert.Same(copy.Transform.GetChild(0).Entity, copy.entityReference);
    }

    [Fact]
    public void A_component_without_a_parameterless_constructor_cannot_be_cloned_and_says_why()
    {
        var broken = Entity.CreateTemplate("broken");
        // The component is attached as a ready instance, so the failure appears only when cloning
        // has to construct a new one.
        broken.AddComponent<Factory>().Make();
        var error = Assert.Throws<InvalidOperationException>(() => host.World.Instantiate(broken));
        Assert.Contains("parameterless constructor", error.Message);
    }

    [Fact]
    public void Skipped_fields_start_as_a_constructor_makes_them_and_cloned_ones_are_never_shared_between_copies()
    {
        var source = Entity.CreateTemplate("source");
        var plain = source.AddComponent<PlainState>();
        plain.charge = 9f;
        plain.label = "busy";
        // Null is a value to copy: the clone must end up with null and not with the object its
        // constructor made.
        plain.optional = null;
        source.AddComponent<NumberedState>();

        var first = host.World.Instantiate(source);
        var second = host.World.Instantiate(source);

        var (one, two) = (first.GetComponent<PlainState>()!, second.GetComponent<PlainState>()!);
        // The template's 9 and "busy" are ignored, and the constructor's defaults remain.
        Assert.Equal((3f, "idle"), (one.charge, one.label));
        Assert.Empty(one.spare);
        Assert.Null(one.optional);
        // Cloned objects are separate from each other and from the template, so no default
        // instance is reused between copies.
        Assert.NotSame(one.stat, two.stat);
        Assert.NotSame(plain.stat, one.stat);
        Assert.Equal(1, two.stat.baseValue);
        var serials = new[] { source, first, second }.Select(entity => entity.GetComponent<NumberedState>()!.serial);
        // Each instance must have run its own initializer. A serial copied from the template, or
        // one default reused for all clones, would leave fewer than three distinct values.
        Assert.Equal(3, serials.Distinct().Count());
    }

    /// <summary>
    /// Mixes copied fields with skipped ones, each with a non-null default, so a test can tell a
    /// copied value from a constructed one.
    /// </summary>
    private sealed class PlainState : Component
    {
        public Stat stat = new(1);
        public Stat? optional = new(2);
        [NotCloned] public float charge = 3f;
        [NotCloned] public string label = "idle";
        [NotCloned] public int[] spare = [];
    }

    private sealed class NumberedState : Component
    {
        private static int made;

        /// <summary>
        /// Takes a new number for each construction. The atomic increment keeps numbers distinct
        /// even when instances are made on several threads.
        /// </summary>
        [NotCloned] public int serial = Interlocked.Increment(ref made);
    }

    private sealed class Factory : Component
    {
        /// <summary>
        /// Builds the instance itself and attaches it, which lets a component whose constructor
        /// needs an argument onto an entity.
        /// </summary>
        public void Make() => Entity.AttachClonedComponent(new NoDefaultConstructor(1));
    }

    private sealed class NoDefaultConstructor : Component
    {
        public NoDefaultConstructor(int value) => Value = value;

        public int Value { get; }
    }
}
