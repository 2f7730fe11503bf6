using BaseLogic.Util;

namespace BaseLogic.Component;

/// <summary>A dead health is about to destroy its entity.</summary>
public sealed class HealthDestroyedEvent(Health source) : AbstractEvent<Health>(source);
