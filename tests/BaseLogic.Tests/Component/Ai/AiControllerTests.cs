/*
 * Tests the AI controllers on a headless host whose clock moves only when a test runs or steps it.
 * The constructor builds one unit with health and with movement and attack doubles that write to a
 * shared log. Each test then adds controllers through Controller, starts them, lets game time pass
 * and compares counters kept by the small behaviours at the end of the class. Loop counts are
 * checked as ranges, because frame boundaries shift the exact number.
 */
using BaseLogic.Component;
using BaseLogic.Tests.Fixtures;
using Engine;

namespace BaseLogic.Tests.Component;

public class AiControllerTests
{
    private readonly HeadlessHost host = KitWorlds.Host();
    /// <summary>
    /// Shared by the movement and attack doubles, so that the order of their stops can be checked
    /// and not just the fact.
    /// </summary>
    private readonly List<string> log = new();
    private readonly TestUnit unit;

    public AiControllerTests()
    {
        var entity = host.World.CreateEntity("unit");
        // Dead units wait to be removed, so that a resurrection can bring them back.
        var health = entity.AddHealth(10, h => h.destroyDelay = 100f);
        unit = entity.AddComponent<TestUnit>(u =>
        {
            u.health = health;
            u.movement = entity.AddComponent<RecordingMovement>(m => m.log = log);
            u.attack = entity.AddComponent<RecordingAttack>(a => a.log = log);
        });
    }

    private float Now => host.World.Clock.GameTime;

    [Fact]
    public void Starting_twice_starts_the_behaviour_once_and_a_stop_during_the_delay_prevents_it()
    {
        var ai = Controller<SequenceAi>(delay: 1f);
        ai.StartAi();
        host.RunFor(0.5f);
        // This second start falls halfway into the delay of one second. A start queued twice would
        // show as two by the time 2.5 seconds have passed.
        ai.StartAi();
        host.RunFor(2f);
        Assert.Equal(1, ai.Starts);

        ai.StopAi();
        ai.StartAi();
        host.RunFor(0.5f);
        // Stopped after 0.5 of the 1 second delay, so the count must stay at one although two more
        // seconds pass.
        ai.StopAi();
        host.RunFor(2f);
        Assert.Equal(1, ai.Starts);
    }

    [Fact]
    public void A_looped_behaviour_runs_about_twice_a_second_until_the_unit_dies_and_again_after_resurrection()
    {
        var ai = Controller<SequenceAi>();
        ai.StartAi();
        host.RunFor(2.05f);
        // One run lasts 0.5 seconds, so about four fit into 2.05.
        Assert.InRange(ai.Runs, 4, 5);

        // 100 damage against 10 health kills the unit at once.
        unit.health!.Damage(100, default, null);
        var runs = ai.Runs;
        host.RunFor(2f);
        Assert.Equal(runs, ai.Runs);
        // Movement and attack are halted before the routines are killed.
        Assert.Equal(["movement stopped", "attack stopped"], log);

        unit.health.Resurrect();
        host.RunFor(1.05f);
        // Only the runs since the death count: 1.05 seconds hold about two of them.
        Assert.InRange(ai.Runs - runs, 2, 3);
    }

    [Fact]
    public void Parallel_behaviours_run_side_by_side_once_or_each_in_its_own_loop()
    {
        var once = Controller<ParallelAi>();
        var looped = Controller<ParallelSequenceAi>();
        once.StartAi();
        looped.StartAi();

        host.RunFor(2.05f);

        // 2.05 seconds would hold many more runs of 0.1 and 0.5 seconds, so one each shows that
        // nothing loops.
        Assert.Equal((1, 1), (once.Fast, once.Slow));
        // Each loop waits for the end of its run, which costs a frame per run.
        Assert.InRange(looped.Fast, 16, 20);
        // Four waits of 0.5 seconds take 2.0, and the extra frames may push the fourth past the
        // end.
        Assert.InRange(looped.Slow, 3, 4);
        looped.StopAi();
        var fast = looped.Fast;
        host.RunFor(1f);
        Assert.Equal(fast, looped.Fast);
    }

    [Fact]
    public void Layer_masks_come_from_the_factions()
    {
        var player = new Faction { destructibleLayer = 8, nonDestructibleLayer = 9 };
        var enemy = new Faction { destructibleLayer = 10, nonDestructibleLayer = 11 };

        Assert.Equal((1 << 8) | (1 << 9), AiUtils.OtherFactionLayerMask(player));
        // The 3 adds the lowest three layers as bits 0 to 2, while the list adds layer 20 by its
        // own number.
        Assert.Equal((1 << 8) | (1 << 9) | 0b111 | (1 << 20), AiUtils.OtherFactionLayerMask(player, 3, [20]));
        Assert.Equal((1 << 8) | (1 << 9) | (1 << 10) | (1 << 11), AiUtils.LineOfSightBlockedLayerMask(player, enemy));
        // Without a second faction its two layers are left out and bit 0 is set instead: 256 + 512
        // + 1 = 769.
        Assert.Equal((1 << 8) | (1 << 9) | 1, AiUtils.LineOfSightBlockedLayerMask(player, null));
    }

    private T Controller<T>(float delay = 0f) where T : AiController<TestUnit>, new()
    {
        var ai = unit.Entity.AddComponent<T>(c =>
        {
            c.controlledUnit = unit;
            c.delay = delay;
        });
        // One step passes before the test gets the controller, so StartAi is not called in the
        // frame the component was added.
        host.Step();
        return ai;
    }

    private sealed class SequenceAi : AiSequenceController<TestUnit>
    {
        public int Starts { get; private set; }

        public int Runs { get; private set; }

        protected override void OnStartAi()
        {
            // Counted here and not at StartAi, so a start cancelled during its delay leaves the
            // number unchanged.
            Starts++;
            base.OnStartAi();
        }

        protected override IEnumerator<Wait> Actions()
        {
            var wait = AiBehaviour.WaitSeconds(this, 0.5f);
            while (wait.MoveNext())
            {
                yield return wait.Current;
            }
            // Reached only when the wait has run out, so a run that is cut short is not counted.
            Runs++;
        }
    }

    private sealed class ParallelAi : AiParallelController<TestUnit>
    {
        public int Fast { get; private set; }

        public int Slow { get; private set; }

        protected override List<IEnumerator<Wait>> Actions() => [Step(0.1f, () => Fast++), Step(0.5f, () => Slow++)];
    }

    private sealed class ParallelSequenceAi : AiParallelSequenceController<TestUnit>
    {
        public int Fast { get; private set; }

        public int Slow { get; private set; }

        /// <summary>
        /// Factories instead of enumerators: a C# iterator cannot be rewound, so each pass of a
        /// loop needs a new one.
        /// </summary>
        protected override List<Func<IEnumerator<Wait>>> Actions() => [() => Step(0.1f, () => Fast++), () => Step(0.5f, () => Slow++)];
    }

    private static IEnumerator<Wait> Step(float seconds, Action act)
    {
        yield return Wait.Seconds(seconds);
        act();
    }

    private sealed class RecordingMovement : UnitMovement
    {
        public List<string> log = null!;

        public override void Stop() => log.Add("movement stopped");
    }

    private sealed class RecordingAttack : UnitAttack
    {
        public List<string> log = null!;

        public override void Stop() => log.Add("attack stopped");
    }
}
