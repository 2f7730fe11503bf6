namespace Vantrel;

/// <summary>The class of a unit, read by spawning, scoring, statistics and the automatic defence.</summary>
public class UnitComponent : AbstractComponent
{
    /// <summary>Unit classes, smallest first.</summary>
    public enum UnitType
    {
        Asteroid = 0,
        Fighter = 1,
        Corvette = 2,
        Frigate = 3,
        Destroyer = 4,
        Cruiser = 5,
        Industrial = 6,
    }

    public UnitType unitType;
}
