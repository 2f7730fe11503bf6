namespace Vantrel.Service;

/// <summary>A catalogue table built once: its items by identifier and the same items as one list in identifier order.</summary>
public sealed class CatalogueTable<T>(IEnumerable<T> items, Func<T, int> id)
{
    private readonly Dictionary<int, T> byId = items.ToDictionary(id);

    public List<T> Ordered { get; } = items.OrderBy(id).ToList();

    public T Get(int key) => byId.TryGetValue(key, out var item)
        ? item
        : throw new KeyNotFoundException($"The catalogue has no {typeof(T).Name} with identifier {key}.");
}
