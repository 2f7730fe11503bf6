using System.Numerics;

namespace Vantrel;

/// <summary>Formations of fighter groups.</summary>
public static class SpawnLogic
{
    private const float SIDE_STEP = 0.25f;
    private const float ROW_STEP = 0.6f;

    /// <summary>
    /// Where ship <paramref name="index"/> of a group led from <paramref name="leaderPosition"/> flies: odd ships behind and
    /// even ones ahead of the leader, each pair further out from the centre line and further away in z.
    /// </summary>
    public static Vector3 ArrowFormationPosition(int index, Vector3 leaderPosition)
    {
        if (index < 1)
        {
            return leaderPosition;
        }
        var odd = index % 2 == 1;
        var outward = leaderPosition.X > 0f ? 1f : -1f;
        var steps = odd ? index : index - 1;
        var along = odd ? -1f : 1f;
        return new Vector3(
            leaderPosition.X + outward * SIDE_STEP * steps,
            leaderPosition.Y,
            leaderPosition.Z + along * ROW_STEP * ((index + 1) / 2));
    }
}
