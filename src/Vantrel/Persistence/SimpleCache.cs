namespace Vantrel;

/// <summary>Values kept for a number of milliseconds; an expired entry stays until it is replaced.</summary>
public class SimpleCache
{
    private readonly Dictionary<object, CacheValue> cache = [];
    private readonly Func<DateTime> now;

    public SimpleCache()
        : this(() => DateTime.Now)
    {
    }

    internal SimpleCache(Func<DateTime> now)
    {
        this.now = now;
    }

    /// <summary>Stores or replaces the value under the key, created now and kept for duration milliseconds.</summary>
    public void Add(object key, object value, long duration)
    {
        if (cache.TryGetValue(key, out var entry))
        {
            entry.Value = value;
            entry.CreationDate = now();
            entry.Duration = duration;
        }
        else
        {
            cache.Add(key, new CacheValue(value, now(), duration));
        }
    }

    /// <summary>The value while its whole milliseconds of age are at most its duration; default otherwise or when absent.</summary>
    public T? Get<T>(object key)
    {
        if (!cache.TryGetValue(key, out var entry))
        {
            return default;
        }

        var age = (long)(now() - entry.CreationDate).TotalMilliseconds;
        return age <= entry.Duration ? (T)entry.Value : default;
    }

    /// <summary>One cached value with its creation date (local clock) and lifetime in milliseconds.</summary>
    public class CacheValue(object value, DateTime creationDate, long duration)
    {
        public object Value { get; set; } = value;

        public DateTime CreationDate { get; set; } = creationDate;

        public long Duration { get; set; } = duration;
    }
}
