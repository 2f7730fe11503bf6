namespace Vantrel;

/// <summary>What every goal does when it is met: announce it, then jump the player's ship out of the battle.</summary>
public static class MissionGoal
{
    /// <summary>Achieves the goal for the first registered player; with no player present nothing happens and false is returned.</summary>
    public static bool Achieve(SystemEventBus systemEventBus, GameHelper gameHelper)
    {
        if (gameHelper.Player is not { } player)
        {
            return false;
        }
        systemEventBus.GoalAchievedEvent.Invoke(new GoalAchievedEventData());
        if (!player.IsDestroyed)
        {
            player.GetComponent<JumpDrive>()?.Trigger(null);
        }
        return true;
    }
}
