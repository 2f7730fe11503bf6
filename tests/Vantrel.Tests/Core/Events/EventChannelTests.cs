/*
 * Pins down the contract of GameEvent and SystemEvent by running the same theories against both.
 * The two classes are wrapped in adapters behind IChannel, and Channels supplies one of each. Most
 * theories subscribe Receivers that write to a shared list, so a single comparison checks who was
 * called, in what order and with which payload.
 */
namespace Vantrel.Tests.Core.Events;

/// <summary>Both channel classes must behave alike; every case runs against each.</summary>
public class EventChannelTests
{
    /// <summary>
    /// Lets a theory take either class as its parameter; the adapters only forward, so the
    /// behaviour seen is that of the wrapped channel.
    /// </summary>
    public interface IChannel
    {
        void Subscribe(Action<int> handler);

        void Unsubscribe(Action<int> handler);

        void Invoke(int eventData);
    }

    private sealed class GameChannel : IChannel
    {
        private readonly GameEvent<int> channel = new();

        public void Subscribe(Action<int> handler) => channel.Subscribe(handler);

        public void Unsubscribe(Action<int> handler) => channel.Unsubscribe(handler);

        public void Invoke(int eventData) => channel.Invoke(eventData);

        /// <summary>
        /// Tells the two cases apart in the test output.
        /// </summary>
        public override string ToString() => "GameEvent";
    }

    private sealed class SystemChannel : IChannel
    {
        private readonly SystemEvent<int> channel = new();

        public void Subscribe(Action<int> handler) => channel.Subscribe(handler);

        public void Unsubscribe(Action<int> handler) => channel.Unsubscribe(handler);

        public void Invoke(int eventData) => channel.Invoke(eventData);

        public override string ToString() => "SystemEvent";
    }

    /// <summary>A subscriber that records its calls, in the shared log, under its name.</summary>
    private sealed class Receiver(string name, List<string> calls)
    {
        /// <summary>
        /// A second method, Other, exists so that tests can tell handlers of one receiver apart by
        /// method as well as by receiver.
        /// </summary>
        public void Handle(int eventData) => calls.Add($"{name}:{eventData}");

        public void Other(int eventData) => calls.Add($"{name}.other:{eventData}");
    }

    /// <summary>
    /// Builds new channels on each call, so subscriptions made in one theory do not carry over into
    /// another.
    /// </summary>
    public static TheoryData<IChannel> Channels() => new() { new GameChannel(), new SystemChannel() };

    [Theory]
    [MemberData(nameof(Channels))]
    public void A_raise_without_subscribers_returns_normally(IChannel channel)
    {
        channel.Invoke(1);
        // Removing a handler that was never subscribed must do nothing rather than throw.
        channel.Unsubscribe(_ => { });
        channel.Invoke(2);
    }

    [Theory]
    [MemberData(nameof(Channels))]
    public void Handlers_run_in_subscription_order_with_the_same_payload(IChannel channel)
    {
        var calls = new List<string>();
        channel.Subscribe(new Receiver("mission", calls).Handle);
        channel.Subscribe(new Receiver("hud", calls).Handle);
        channel.Subscribe(new Receiver("goal", calls).Handle);

        channel.Invoke(7);

        Assert.Equal(["mission:7", "hud:7", "goal:7"], calls);
    }

    [Theory]
    [MemberData(nameof(Channels))]
    public void A_fresh_handler_for_the_same_receiver_and_method_unsubscribes(IChannel channel)
    {
        var calls = new List<string>();
        var receiver = new Receiver("a", calls);
        channel.Subscribe(receiver.Handle);
        channel.Subscribe(receiver.Other);

        // Delegates are equal when target and method are equal, so this new instance matches the
        // one subscribed. The Receiver in the next call has the same name but is another object,
        // so it matches nothing.
        channel.Unsubscribe(new Action<int>(receiver.Handle));
        channel.Unsubscribe(new Receiver("a", calls).Other);
        channel.Invoke(1);

        // Same method on another receiver is another handler, so Other stays.
        Assert.Equal(["a.other:1"], calls);
    }

    [Theory]
    [MemberData(nameof(Channels))]
    public void Subscribing_twice_and_unsubscribing_once_leaves_the_later_of_two(IChannel channel)
    {
        var calls = new List<string>();
        var twice = new Receiver("twice", calls);
        channel.Subscribe(twice.Handle);
        channel.Subscribe(new Receiver("between", calls).Handle);
        channel.Subscribe(twice.Handle);

        channel.Invoke(1);
        // The list goes from twice, between, twice to twice, between. Removing the first
        // occurrence instead would make the second raise log "between:2" before "twice:2".
        channel.Unsubscribe(twice.Handle);
        channel.Invoke(2);

        // The last occurrence goes, so the first one keeps its place before "between".
        Assert.Equal(["twice:1", "between:1", "twice:1", "twice:2", "between:2"], calls);
    }

    [Theory]
    [MemberData(nameof(Channels))]
    public void A_handler_that_unsubscribes_itself_runs_for_this_raise_only(IChannel channel)
    {
        var calls = new List<string>();
        var later = new Receiver("later", calls);
        // Declared before it is assigned because the lambda has to refer to its own delegate to
        // unsubscribe it.
        Action<int>? self = null;
        self = eventData =>
        {
            calls.Add($"self:{eventData}");
            channel.Unsubscribe(self!);
            channel.Unsubscribe(later.Handle);
        };
        channel.Subscribe(self);
        channel.Subscribe(later.Handle);

        // The first raise works on self and later even though self removes both while running; the
        // second finds an empty list and adds nothing.
        channel.Invoke(1);
        channel.Invoke(2);

        // The raise in progress keeps the list it started with, including the removed "later".
        Assert.Equal(["self:1", "later:1"], calls);
    }

    [Theory]
    [MemberData(nameof(Channels))]
    public void A_throwing_handler_stops_the_raise_and_reaches_the_publisher(IChannel channel)
    {
        var calls = new List<string>();
        channel.Subscribe(new Receiver("before", calls).Handle);
        channel.Subscribe(_ => throw new InvalidOperationException("handler failed"));
        channel.Subscribe(new Receiver("after", calls).Handle);

        // Assert.Throws demands this exact type, so a channel that wrapped the exception would
        // fail. The "after" handler must stay silent.
        var error = Assert.Throws<InvalidOperationException>(() => channel.Invoke(3));

        Assert.Equal("handler failed", error.Message);
        Assert.Equal(["before:3"], calls);
    }

    [Theory]
    [MemberData(nameof(Channels))]
    public void Concurrent_subscriptions_are_never_lost(IChannel channel)
    {
        // The 8 threads leave 500 handlers each, so the final raise must count 4000. A removable
        // handler that survives adds 1000 instead of 1, so a lost removal shows as clearly as a
        // lost subscription.
        const int threads = 8, perThread = 500;
        var count = 0;
        // Equal handlers on purpose: a swap checked by delegate equality instead of identity loses updates here.
        var removable = Enumerable.Range(0, threads * perThread).Select(_ => new Action<int>(_ => Interlocked.Add(ref count, 1000))).ToArray();
        // Holds the threads until all eight are ready, so that their updates really overlap.
        using var start = new System.Threading.Barrier(threads);

        var workers = Enumerable.Range(0, threads).Select(thread => new Thread(() =>
        {
            start.SignalAndWait();
            for (var index = 0; index < perThread; index++)
            {
                // Gives each thread its own stretch of the array: thread 2 at index 5 takes
                // element 1005.
                var mine = removable[thread * perThread + index];
                channel.Subscribe(_ => Interlocked.Increment(ref count));
                channel.Subscribe(mine);
                // All removable handlers are equal, so this may take out another thread's entry.
                // The total still balances, because each thread subscribes one before it removes
                // one.
                channel.Unsubscribe(mine);
            }
        })).ToList();
        workers.ForEach(worker => worker.Start());
        // Raising only after all threads have ended means no subscription is still under way when
        // the handlers are counted.
        workers.ForEach(worker => worker.Join());

        channel.Invoke(0);

        Assert.Equal(threads * perThread, count);
    }
}
