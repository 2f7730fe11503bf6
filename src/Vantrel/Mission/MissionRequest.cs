using Engine;

namespace Vantrel;

/// <summary>
/// A mission asked for from outside the game (the command line): when set, the mission scene's loader flies this
/// generated mission instead of the player's chosen one.
/// </summary>
public sealed class MissionRequest : IWorldSystem
{
    /// <summary>Whether a mission was asked for.</summary>
    public bool IsSet { get; private set; }

    public MissionLoader.MissionGameMode Kind { get; private set; }

    public int Difficulty { get; private set; } = 1;

    public MissionLocation Location { get; private set; }

    public void Set(MissionLoader.MissionGameMode kind, int difficulty, MissionLocation location)
    {
        Kind = kind;
        Difficulty = difficulty;
        Location = location;
        IsSet = true;
    }

    /// <summary>Makes the loader build and force the requested mission.</summary>
    public void ApplyTo(MissionLoader loader)
    {
        if (!IsSet)
        {
            return;
        }
        loader.missionGameMode = Kind;
        loader.missionDifficulty = Difficulty;
        loader.missionLocation = Location;
        loader.forceGameMode = true;
    }
}
