/*
 * Keeps a running score per player and publishes the new total after each award. Both handlers
 * depend on the subscriptions made in Initialize and dropped in Teardown, and the configuration
 * has no effect.
 */
using Engine;

namespace Vantrel;

/// <summary>Sums the points awarded to each player; never met: the leaderboard mission ends with the player's death.</summary>
public class LeaderboardGoal : AbstractSystem<LeaderboardGoalConfiguration>
{
    [NotCloned]
    private readonly Dictionary<PlayerComponent, int> scoreByPlayer = new();

    public override void Teardown()
    {
        SystemEventBus.PlayerSpawnedEvent.Unsubscribe(PlayerSpawned);
        SystemEventBus.PlayerScoreAwardedEvent.Unsubscribe(ScoreAwarded);
    }

    protected override void Initialize()
    {
        SystemEventBus.PlayerSpawnedEvent.Subscribe(PlayerSpawned);
        SystemEventBus.PlayerScoreAwardedEvent.Subscribe(ScoreAwarded);
    }

    protected override void OnConfigurationSet()
    {
    }

    /// <summary>
    /// Shows zero on the panel but leaves the stored sums alone, so a known player's next award
    /// continues from the old total.
    /// </summary>
    private void PlayerSpawned(PlayerSpawnedEventData data) => Raise(0);

    private void ScoreAwarded(PlayerScoreAwardedEventData data)
    {
        if (data.playerComponent is not { } player)
        {
            return;
        }
        // An unknown player starts from 0: awards of 50 and then 20 publish 50 and 70.
        var total = scoreByPlayer.GetValueOrDefault(player) + data.score;
        scoreByPlayer[player] = total;
        Raise(total);
    }

    private void Raise(int total) =>
        SystemEventBus.GoalLeaderboardUpdatedEvent.Invoke(new GoalLeaderboardUpdatedEventData { currentScore = total });
}
