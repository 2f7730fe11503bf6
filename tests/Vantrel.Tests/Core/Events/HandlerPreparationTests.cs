/*
 * Checks that subscribing a handler to an event compiles it ahead of time, and that a handler
 * built at run time can be subscribed as well. The first test compares how many methods the thread
 * compiles during a subscribed handler's first event with how many it compiles when an
 * unsubscribed twin is called. The twins are one generic class closed over two empty structs, so
 * neither can reuse the other's machine code.
 */
using System.Linq.Expressions;
using System.Runtime;

namespace Vantrel.Tests.Core.Events;

/// <summary>Handlers are compiled when they subscribe, so their first event compiles nothing mid-battle.</summary>
public class HandlerPreparationTests
{
    [Fact]
    public void A_subscribed_handler_and_what_it_calls_are_compiled_before_the_first_event()
    {
        var channel = new SystemEvent<int>();
        var subscribed = new Listener<Subscribed>();
        channel.Subscribe(subscribed.Heard);

        var warm = CompiledWhile(() => channel.Invoke(3));
        // Value-type arguments get code of their own: the same handler never subscribed compiles on its first call.
        var cold = CompiledWhile(() => new Listener<NeverSubscribed>().Heard(3));

        Assert.Equal(3, subscribed.Total);
        // The test asks for a gap rather than zero warm compilations, because the measured lambda
        // itself is compiled on its first call in both runs.
        Assert.True(cold - warm >= 2, $"{warm} methods compiled on the subscribed handler's first event, {cold} on the cold one's");
    }

    [Fact]
    public void A_handler_made_at_run_time_subscribes_and_runs()
    {
        var channel = new GameEvent<int>();
        var heard = new List<int>();
        var parameter = Expression.Parameter(typeof(int));
        var add = Expression.Call(Expression.Constant(heard), typeof(List<int>).GetMethod(nameof(List<int>.Add))!, parameter);
        channel.Subscribe(Expression.Lambda<Action<int>>(add, parameter).Compile());

        channel.Invoke(5);

        Assert.Equal([5], heard);
    }

    private static long CompiledWhile(Action action)
    {
        // Counting on the current thread keeps compilation on other threads, such as tests running
        // in parallel, out of the difference.
        var before = JitInfo.GetCompiledMethodCount(currentThread: true);
        action();
        return JitInfo.GetCompiledMethodCount(currentThread: true) - before;
    }

    private struct Subscribed;

    private struct NeverSubscribed;

    private sealed class Listener<TTag> where TTag : struct
    {
        public int Total { get; private set; }

        public void Heard(int value) => Total += new Tally().Of(value);
    }

    private sealed class Tally
    {
        public int Of(int value) => value;
    }
}
