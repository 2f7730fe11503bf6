/*
 * Holds upgrades added one at a time in two collections that Add keeps in step: a sorted list for
 * Get and a dictionary for GetById.
 */
namespace Vantrel.Service;

/// <summary>The seven levelled unit upgrades, added in identifier order while the catalogue is built.</summary>
public class InMemoryUpgradeRepository : IUpgradeRepository
{
    private readonly List<UpgradeData> entries = new();
    private readonly Dictionary<int, UpgradeData> byId = new();

    public void Add(UpgradeData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        // Tested before the list is touched, so a rejected duplicate leaves both collections
        // unchanged.
        if (!byId.TryAdd(data.Id, data))
        {
            throw new ArgumentException($"The unit upgrade {data.Id} is in the catalogue already.", nameof(data));
        }
        entries.Add(data);
        entries.Sort((a, b) => a.Id.CompareTo(b.Id));
    }

    /// <summary>
    /// A read-only view over the live list, so later additions show through it.
    /// </summary>
    public IReadOnlyList<UpgradeData> Get() => entries.AsReadOnly();

    public UpgradeData? GetById(int id) => byId.GetValueOrDefault(id);
}
