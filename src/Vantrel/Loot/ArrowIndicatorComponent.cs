using Engine;

namespace Vantrel;

/// <summary>Holds the labelled arrow marker the tutorial shows over a unit or loot drop.</summary>
public class ArrowIndicatorComponent : AbstractComponent
{
    [NotCloned]
    public Entity? instancedArrowMarker;
}
