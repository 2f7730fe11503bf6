using BaseLogic.Util;

namespace BaseLogic.Infrastructure;

/// <summary>The system's wall clock.</summary>
public sealed class TimeClock : IClock
{
    public long Now() => TimeUtils.CurrentTimeMillis();
}
