using Engine;
using Engine.Ui;

// In the interface namespace: the platform layer has a leaderboard entry record of its own.
namespace Vantrel.Ui;

/// <summary>One cell of the leaderboard grid: rank, pilot, date or score.</summary>
public sealed class LeaderboardEntry : Component
{
    public UiText valueLabel = null!;
}
