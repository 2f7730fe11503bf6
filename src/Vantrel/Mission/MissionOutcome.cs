namespace Vantrel;

/// <summary>How a combat mission stands.</summary>
public enum MissionOutcome
{
    Running = 0,
    Completed = 1,
    Dead = 2,
}
