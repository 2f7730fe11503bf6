using Engine;

namespace Vantrel;

/// <summary>A spawn or goal created a unit.</summary>
public sealed class UnitSpawnedEventData
{
    /// <summary>The component of the template the unit was created from.</summary>
    public Component? archetype;

    /// <summary>The entity of the created unit.</summary>
    public Entity? spawnedUnit;
}
