using BaseLogic.Util;

namespace BaseLogic.Component;

/// <summary>An entity without health was hit and played its hit effect.</summary>
public sealed class FxOnCollisionHitEvent(FxOnCollision source) : AbstractEvent<FxOnCollision>(source);
