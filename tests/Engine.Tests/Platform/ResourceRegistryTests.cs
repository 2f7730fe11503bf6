/*
 * Checks ResourceRegistry, which hands out named objects or the results of factories, either at
 * once through Load or later through LoadAsync. Asynchronous requests finish inside Tick, which
 * the tests call by hand, so no threads or waiting are involved. A failed load gives null and a
 * log entry, while registering a name twice throws.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public class ResourceRegistryTests
{
    [Fact]
    public void A_factory_runs_on_the_first_load_and_its_result_is_kept()
    {
        var registry = new ResourceRegistry();
        var calls = 0;
        // Each run would build a new list, so a second run is caught both by the identity check
        // and by the counter.
        registry.Register("GameInstance", () => new List<int> { ++calls });

        var first = registry.Load<List<int>>("GameInstance");
        var second = registry.Load<List<int>>("GameInstance");

        Assert.Same(first, second);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Missing_or_mistyped_resources_load_as_null_with_a_warning()
    {
        var registry = new ResourceRegistry();
        registry.Register("Music", "a clip");
        using var log = Log.Capture();

        Assert.Null(registry.Load<string>("Nothing"));
        Assert.Null(registry.Load<List<int>>("Music"));

        // The messages carry runtime type names, which is why List<int> appears as "List`1", and
        // they follow the order of the two loads.
        Assert.Equal(
            ["Resource 'Nothing' was not found.", "Resource 'Music' is a String, not a List`1."],
            log.Sink.Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_failing_factory_logs_an_error_and_is_tried_again_later()
    {
        var registry = new ResourceRegistry();
        var attempts = 0;
        // Throws on the first run and returns "ready" on the second, so a remembered failure would
        // make the second load null.
        registry.Register("Flaky", () => ++attempts == 1 ? throw new InvalidOperationException("boom") : "ready");
        using var log = Log.Capture();

        Assert.Null(registry.Load<string>("Flaky"));
        Assert.Equal("ready", registry.Load<string>("Flaky"));
        Assert.Single(log.Sink.Messages(LogLevel.Error), line => line.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void Registering_a_name_twice_fails()
    {
        var registry = new ResourceRegistry();
        registry.Register("Ship", "first");

        var error = Assert.Throws<InvalidOperationException>(() => registry.Register("Ship", "second"));
        Assert.Contains("'Ship'", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void An_async_load_completes_on_the_next_tick_with_progress_and_its_callback()
    {
        var registry = new ResourceRegistry();
        var factoryRuns = 0;
        registry.Register("GameInstance", () => { factoryRuns++; return "template"; });
        var seen = new List<string?>();

        var request = registry.LoadAsync<string>("GameInstance");
        request.OnCompleted += done => seen.Add(done.Asset);

        // LoadAsync only queues the work: the factory has not run before the first Tick.
        Assert.Equal((false, 0f, 0), (request.IsDone, request.Progress, factoryRuns));
        registry.Tick();
        Assert.Equal((true, 1f, "template"), (request.IsDone, request.Progress, request.Asset));
        Assert.Equal(["template"], seen);

        // A handler added after completion still gets its call by the end of the next Tick, and
        // the earlier handler is not called again.
        request.OnCompleted += done => seen.Add("late " + done.Asset);
        registry.Tick();
        Assert.Equal(["template", "late template"], seen);
    }

    [Fact]
    public void Loads_started_by_a_completion_handler_wait_for_the_next_tick()
    {
        var registry = new ResourceRegistry();
        registry.Register("A", "a");
        registry.Register("B", "b");
        ResourceRequest<string>? chained = null;
        registry.LoadAsync<string>("A").OnCompleted += _ => chained = registry.LoadAsync<string>("B");

        registry.Tick();
        // B was queued while Tick was completing A. Leaving it for the next Tick means that a
        // handler which keeps starting loads cannot keep a single Tick running forever.
        Assert.False(chained!.IsDone);
        Assert.Equal(1, registry.PendingCount);

        registry.Tick();
        Assert.Equal("b", chained.Asset);
    }

    [Fact]
    public void A_throwing_completion_handler_does_not_stop_the_others()
    {
        var registry = new ResourceRegistry();
        registry.Register("A", "a");
        var request = registry.LoadAsync<string>("A");
        var calledAfter = false;
        // Subscribed ahead of the other handler and the other request, so an exception that
        // escaped would keep them from being reached.
        request.OnCompleted += _ => throw new InvalidOperationException("listener bug");
        request.OnCompleted += _ => calledAfter = true;
        var missing = registry.LoadAsync<string>("Missing");
        using var log = Log.Capture();

        registry.Tick();

        Assert.True(calledAfter);
        // An unknown name still completes its request, with a null Asset, so code waiting on
        // IsDone does not hang.
        Assert.True(missing.IsDone);
        Assert.Null(missing.Asset);
        Assert.Single(log.Sink.Messages(LogLevel.Error), line => line.Contains("listener bug", StringComparison.Ordinal));
    }
}
