namespace BaseLogic.Infrastructure;

/// <summary>The current time, given to time-dependent services so tests can fix it.</summary>
public interface IClock
{
    /// <summary>Milliseconds since the Unix epoch.</summary>
    long Now();
}
