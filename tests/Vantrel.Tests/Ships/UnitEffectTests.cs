/*
 * Checks the repair, recharge and reload effects, applied once or over time, together with their
 * builder and their description texts. xUnit builds a new instance of the class for each test, so
 * the constructor gives every test its own world, its own event logs and a unit with full health
 * and no energy. A test either sends an effect through SetTarget and then Apply, or adds the
 * over-time component directly. It then advances the fixture's clock where time matters and reads
 * the components and the logged events.
 */
using BaseLogic.Component;
using Engine;

namespace Vantrel.Tests.Ships;

[Collection(MissionContextCollection.Name)]
public class UnitEffectTests
{
    private readonly ShipFixture fixture = new();
    private readonly List<UnitEffectAppliedEventData> applied = new();
    private readonly List<string> overTime = new();
    private readonly Entity unit;
    private readonly Health health;
    private readonly Energy energy;

    public UnitEffectTests()
    {
        fixture.Bus.UnitSkillAppliedEvent.Subscribe(applied.Add);
        // The log lines contain the fixture's time, so one list comparison covers the order, the
        // number and the moment of the events.
        fixture.Bus.OverTimeUnitEffectStartedEvent.Subscribe(_ => overTime.Add($"started {fixture.Now}"));
        fixture.Bus.OverTimeUnitEffectExpiredEvent.Subscribe(_ => overTime.Add($"expired {fixture.Now}"));
        unit = fixture.World.CreateEntity("unit");
        health = unit.AddComponent<Health>(h =>
        {
            h.current = 100;
            h.maximum = new IntValue(100, 0);
        });
        energy = unit.AddComponent<Energy>(e =>
        {
            e.current = 0;
            e.maximum = new IntValue(1000, 0);
        });
    }

    [Fact]
    public void An_amount_effect_reports_the_requested_amount_and_does_nothing_to_a_target_without_its_component()
    {
        // Health is already 100 of 100, so the event's 50 is the requested amount and not the
        // amount healed. The rock adds no second event, and the quiet recharge fills energy
        // without raising one.
        var repair = new RepairEffect(new AmountUnitEffectConfiguration { amount = 50 }, fireEvent: true);

        repair.SetTarget(unit);
        repair.Apply();
        repair.SetTarget(fixture.World.CreateEntity("rock"));
        repair.Apply();
        var quiet = new RechargeEffect(new AmountUnitEffectConfiguration { amount = 7 }, fireEvent: false);
        quiet.SetTarget(unit);
        quiet.Apply();

        var only = Assert.Single(applied);
        Assert.Equal((UnitEffectType.Repair, 50), (only.effectType, only.amount));
        Assert.Same(repair, only.unitEffect);
        Assert.Equal(100, health.current);
        Assert.Equal(7, energy.current);
    }

    [Fact]
    public void An_effect_over_time_ticks_each_period_and_expires_one_period_after_the_last_tick()
    {
        var configuration = new AmountOverTimeUnitEffectConfiguration { amount = 10, frequency = 1f, ticks = 3 };
        var repair = new RepairOverTimeEffect(configuration, fireEvent: true);
        health.current = 50;
        // Times are measured from the started event and not from Apply, because the component
        // begins only on its first frame.
        var start = float.NaN;
        fixture.Bus.OverTimeUnitEffectStartedEvent.Subscribe(_ => start = fixture.Now);
        var healed = new List<(float Time, int Health)>();
        health.OnHealed += _ => healed.Add((fixture.Now - start, health.current));

        repair.SetTarget(unit);
        repair.Apply();
        fixture.RunFor(5f);

        // The duration is ticks times frequency, 3 × 1 s, although the expired event comes at 4 s.
        // Code that waits for the end cannot use the duration alone.
        Assert.Equal(3f, configuration.GetDuration());
        Assert.Equal([(1f, 60), (2f, 70), (3f, 80)], healed.Select(h => (MathF.Round(h.Time, 2), h.Health)));
        // Ticks at 1, 2 and 3 s after the component's first frame, the end one period later.
        Assert.Equal([$"started {start}", $"expired {start + 4f}"], overTime);
        Assert.Null(unit.GetComponent<OverTimeUnitEffectComponent>());
    }

    [Fact]
    public void A_permanent_recharge_keeps_ticking_and_counts_an_amount_raised_before_its_first_frame()
    {
        // With permanent set, the tick count of 1 does not end the effect. The amount becomes 1 +
        // 2 = 3 before the first frame, and 30 s at 0.5 s per tick gives 59 or 60 ticks, so energy
        // ends between 177 and 180, well below its maximum of 1000.
        var recharge = unit.AddComponent<RechargeOverTimeComponent>(c =>
            c.Configuration = new AmountOverTimeUnitEffectConfiguration { amount = 1, frequency = 0.5f, permanent = true, ticks = 1 });
        recharge.Configuration.amount += 2;

        fixture.RunFor(30f);

        Assert.InRange(energy.current, 3 * 59, 3 * 60);
        Assert.False(recharge.IsDestroyed);
        Assert.Empty(applied);
    }

    [Fact]
    public void Reloads_refill_uses_up_to_the_maximum_once_and_over_time()
    {
        var uses = unit.AddComponent<ConsumableComponent>(c => c.currentUses = 1);
        var reload = new ReloadEffect(new AmountUnitEffectConfiguration { amount = 3 }, fireEvent: false);
        reload.SetTarget(unit);
        reload.Apply();
        Assert.Equal(4, uses.currentUses);

        uses.currentUses = 0;
        // After 2.5 s two ticks have given 2 + 2 = 4 uses. The third tick would reach 6, but the
        // component's maximum holds the count at 5.
        unit.AddComponent<ReloadOverTimeComponent>(c => c.configuration = new AmountOverTimeUnitEffectConfiguration { amount = 2, frequency = 1f, ticks = 5 });
        fixture.RunFor(2.5f);
        Assert.Equal(4, uses.currentUses);
        fixture.RunFor(5f);
        Assert.Equal(5, uses.currentUses);
    }

    [Fact]
    public void A_builder_hands_out_the_same_effect_each_time_with_the_new_target()
    {
        var builder = fixture.World.CreateEntity("weapon").AddComponent<RepairOverTimeEffectBuilder>(b =>
            b.configuration = new AmountOverTimeUnitEffectConfiguration { amount = 5, frequency = 1f, ticks = 2 });
        var other = fixture.World.CreateEntity("other");

        // Both reads return one object, so setting the second target also redirects the first
        // reference. A caller has to set the target before each use and must not keep the effect
        // for an earlier target.
        var first = builder.UnitEffect;
        first.SetTarget(unit);
        var second = builder.UnitEffect;
        second.SetTarget(other);

        Assert.Same(first, second);
        Assert.Same(other, first.GetTarget());
        Assert.IsType<RepairOverTimeEffect>(first);
    }

    [Fact]
    public void Descriptions_fill_the_translated_text_and_show_the_key_without_one()
    {
        var localization = Engine.Ui.Localization.Localization.Of(fixture.World);
        localization.AddTable(new Engine.Ui.Localization.TranslationTable("en", System.Globalization.CultureInfo.GetCultureInfo("en"), new Dictionary<string, string>
        {
            [RepairEffect.KEY_SUPPORT_REPAIR_DIRECT] = "Repairs {0}",
            [RechargeOverTimeEffect.KEY_SUPPORT_RECHARGE_OVER_TIME] = "{0} every {1} s for {2} s",
        }));
        localization.SetLanguage("en");

        Assert.Equal("Repairs 40", new RepairEffect(new AmountUnitEffectConfiguration { amount = 40 }, false).Description);
        // The third placeholder takes the whole duration, 4 ticks × 0.5 s = 2 s.
        Assert.Equal("3 every 0.5 s for 2 s", new RechargeOverTimeEffect(new AmountOverTimeUnitEffectConfiguration { amount = 3, frequency = 0.5f, ticks = 4 }, false).Description);
        Assert.Equal(RechargeEffect.KEY_SUPPORT_RECHARGE_DIRECT, new RechargeEffect(new AmountUnitEffectConfiguration { amount = 1 }, false).Description);
        Assert.Equal(string.Empty, new ReloadEffect(new AmountUnitEffectConfiguration(), false).Description);
    }
}
