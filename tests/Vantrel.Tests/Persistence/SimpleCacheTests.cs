/*
 * Ages SimpleCache entries without waiting: the cache reads time through a lambda over the now
 * field, so assigning that field moves its clock.
 */
namespace Vantrel.Tests.Persistence;

public sealed class SimpleCacheTests
{
    private DateTime now = new(2024, 1, 1, 10, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// The limit is inclusive, and part milliseconds do not count: with duration 0, an age of 0.9
    /// still hits while 1 misses.
    /// </summary>
    [Theory]
    [InlineData(0, 0.9, true)]
    [InlineData(0, 1, false)]
    [InlineData(5000, 5000, true)]
    [InlineData(5000, 5001, false)]
    public void AnEntryIsReturnedWhileItsAgeIsAtMostItsDuration(long duration, double ageMilliseconds, bool returned)
    {
        var cache = new SimpleCache(() => now);
        cache.Add("news", "hello", duration);

        now = now.AddMilliseconds(ageMilliseconds);

        Assert.Equal(returned ? "hello" : null, cache.Get<string>("news"));
    }

    [Fact]
    public void AddingAgainReplacesTheValueAndRestartsItsLifetime()
    {
        var cache = new SimpleCache(() => now);
        cache.Add("news", "old", 10);
        // 50 ms outlives the 10 ms duration, so the second Add meets an expired entry.
        now = now.AddMilliseconds(50);

        cache.Add("news", "new", 10);

        Assert.Equal("new", cache.Get<string>("news"));
        Assert.Null(cache.Get<string>("absent"));
        Assert.Throws<InvalidCastException>(() => cache.Get<List<int>>("news"));
    }
}
