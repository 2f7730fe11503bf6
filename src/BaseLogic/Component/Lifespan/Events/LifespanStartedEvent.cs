using BaseLogic.Util;

namespace BaseLogic.Component;

/// <summary>Raised when a lifespan starts counting down.</summary>
public sealed class LifespanStartedEvent(Lifespan source) : AbstractEvent<Lifespan>(source);
