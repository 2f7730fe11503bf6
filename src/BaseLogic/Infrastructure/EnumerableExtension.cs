namespace BaseLogic.Infrastructure;

/// <summary>Collection helpers.</summary>
public static class EnumerableExtension
{
    /// <summary>Adds the value and returns the index it got (the count after adding, minus one).</summary>
    public static int AddElement<T>(this ICollection<T> collection, T value)
    {
        ArgumentNullException.ThrowIfNull(collection);
        collection.Add(value);
        return collection.Count - 1;
    }
}
