using BaseLogic.Service;

namespace Vantrel.Service;

/// <summary>A levelled unit upgrade of the catalogue under its stored identifier.</summary>
public class UpgradeData(int id, Upgrade upgrade)
{
    public int Id { get; } = id;

    public Upgrade Upgrade { get; } = upgrade;
}
