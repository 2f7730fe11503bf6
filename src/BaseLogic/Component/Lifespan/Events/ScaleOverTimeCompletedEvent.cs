using BaseLogic.Util;

namespace BaseLogic.Component;

/// <summary>Raised once when a scale-over-time reached its target scale.</summary>
public sealed class ScaleOverTimeCompletedEvent(ScaleOverTime source) : AbstractEvent<ScaleOverTime>(source);
