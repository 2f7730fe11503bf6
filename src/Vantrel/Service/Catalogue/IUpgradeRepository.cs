namespace Vantrel.Service;

/// <summary>The levelled unit upgrades of the catalogue by identifier.</summary>
public interface IUpgradeRepository
{
    /// <summary>Every entry, in identifier order.</summary>
    IReadOnlyList<UpgradeData> Get();

    /// <summary>The entry of that identifier, or none.</summary>
    UpgradeData? GetById(int id);
}
