using System.Numerics;

namespace Vantrel.Content.Range;

/// <summary>Every number of the practice range: the stage, where each ship sits or drifts, and how often the targets shoot and return.</summary>
public static class RangeTuning
{
    // Seen from above and a little behind, like a mission: the battle plane spans about ±9 by −5 to +9 units.
    public static readonly Vector3 CameraPosition = new(0f, 11.5f, -7.2f);
    public const float CameraPitch = 58f;
    public const float CameraFieldOfView = 50f;

    /// <summary>The close look down at the pirates' lane, to compare the hulls' outlines.</summary>
    public static readonly Vector3 CloseCameraPosition = new(-3f, 8.6f, 1.9f);
    public const float CloseCameraPitch = 72f;

    public static readonly Vector3 PlayerPosition = new(-1.5f, 0f, -3.2f);
    public const float PlayerRespawnDelay = 2f;


    /// <summary>The destroyer whose gatlings defend it on their own, off to the right with rocks and raiders coming at it.</summary>
    public static readonly Vector3 DefenderPosition = new(5f, 0f, -2.8f);

    // One hull of each pirate class drifts across the top of the range, side by side, and returns when it has left.
    public const float PirateLaneZ = 4.6f;
    public const float PirateDriftSpeed = 0.3f;
    public const float PirateStartX = -8.5f;
    public const float PirateSpacing = 3.4f;
    public const float PirateExitX = 10.5f;
    public const float PirateRespawnDelay = 1f;
    public const float PirateFireInterval = 4f;

    // Targets for the automatic defence: rocks and raiders that head for the destroyer from the right.
    public static readonly Vector3[] RockStarts = [new(9.5f, 0f, 2.5f), new(10f, 0f, -5.5f), new(8.5f, 0f, 5f)];
    public const float RockSpeed = 0.7f;
    public const float RockRespawnDelay = 1.5f;
    public static readonly Vector3 RaiderStart = new(9.5f, 0f, 0.5f);
    public const float RaiderSpeed = 1.1f;
    public const float RaiderRespawnDelay = 3f;

    // Loot floats near the player's ship, to click and collect.
    public static readonly Vector3[] LootPositions = [new(-4.5f, 0f, -1.5f), new(1.5f, 0f, -1f), new(-3f, 0f, 1f)];
    public const float LootRespawnDelay = 2f;
}
