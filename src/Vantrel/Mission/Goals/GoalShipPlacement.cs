using System.Numerics;
using Engine;

namespace Vantrel;

/// <summary>Where the ships of the goals come in: the capital ships' areas, heading along them towards the player.</summary>
public static class GoalShipPlacement
{
    /// <summary>A uniformly random capital-ship area, or none when the scene has none.</summary>
    public static SpawnArea? RandomArea(GameHelper gameHelper, RandomGenerator random)
    {
        ArgumentNullException.ThrowIfNull(gameHelper);
        ArgumentNullException.ThrowIfNull(random);
        return gameHelper.CapitalSpawnAreas is { Count: > 0 } areas ? areas[random.Range(0, areas.Count)] : null;
    }

    /// <summary>Yaw 0 or 180 degrees, as for capital ships: towards the side of the area the player is on.</summary>
    public static Quaternion Heading(SpawnArea area, GameHelper gameHelper)
    {
        ArgumentNullException.ThrowIfNull(area);
        ArgumentNullException.ThrowIfNull(gameHelper);
        var player = gameHelper.Player is { IsDestroyed: false } present ? present.Transform.Position : Vector3.Zero;
        return area.HeadingTowards(new Vector3(player.X, area.Center.Y, player.Z));
    }
}
