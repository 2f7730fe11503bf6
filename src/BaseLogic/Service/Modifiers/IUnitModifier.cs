using BaseLogic.Component;
using Engine;

namespace BaseLogic.Service;

/// <summary>
/// A small, self-describing, permanent change to one tunable number of a unit. Modifiers are immutable and shared
/// between the loadouts that list them, so copies of a loadout keep the same objects.
/// </summary>
public interface IUnitModifier : IAsset
{
    string Description { get; }

    /// <summary>Whether the unit has what the modifier changes.</summary>
    bool CanBeUsedBy(Unit unit);

    void Apply(Unit unit);
}
