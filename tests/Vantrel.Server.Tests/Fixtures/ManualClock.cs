namespace Vantrel.Server.Tests.Fixtures;

/// <summary>A clock the test moves by hand, for session expiry.</summary>
public sealed class ManualClock : TimeProvider
{
    private DateTimeOffset now = DateTimeOffset.UtcNow;

    public override DateTimeOffset GetUtcNow() => now;

    public void Advance(TimeSpan by) => now += by;
}
