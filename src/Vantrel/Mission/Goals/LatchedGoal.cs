namespace Vantrel;

/// <summary>
/// A goal that is achieved at most once: a kill or a pickup while the ship's jump drive is already winding up must not
/// announce the win again and re-trigger the jump.
/// </summary>
public sealed class LatchedGoal
{
    /// <summary>Whether the goal was achieved.</summary>
    public bool IsAchieved { get; private set; }

    /// <summary>Achieves the goal unless it already was or no player is present; true when it was achieved now.</summary>
    public bool TryAchieve(SystemEventBus systemEventBus, GameHelper gameHelper)
    {
        if (IsAchieved)
        {
            return false;
        }
        IsAchieved = MissionGoal.Achieve(systemEventBus, gameHelper);
        return IsAchieved;
    }
}
