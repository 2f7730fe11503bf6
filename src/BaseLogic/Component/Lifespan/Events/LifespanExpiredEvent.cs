using BaseLogic.Util;

namespace BaseLogic.Component;

/// <summary>Raised when a lifespan ran out, in the frame its entity is scheduled for removal.</summary>
public sealed class LifespanExpiredEvent(Lifespan source) : AbstractEvent<Lifespan>(source);
