namespace Vantrel;

/// <summary>The mission actions the player can bind to keys of their own.</summary>
public enum MissionKey
{
    Barrier = 0,
    SupportOne = 1,
    SupportTwo = 2,
    Pause = 3,
}
