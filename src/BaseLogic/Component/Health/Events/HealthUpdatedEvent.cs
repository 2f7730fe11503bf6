using BaseLogic.Util;

namespace BaseLogic.Component;

/// <summary>A health was set anew.</summary>
public sealed class HealthUpdatedEvent(Health source) : AbstractEvent<Health>(source);
