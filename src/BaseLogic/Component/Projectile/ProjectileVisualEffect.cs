using BaseLogic.Util;

namespace BaseLogic.Component;

/// <summary>The visual effects of a projectile: at the barrel when fired, and where it ends by a hit or by dying.</summary>
public sealed class ProjectileVisualEffect
{
    public VisualFxEffect? muzzle;

    public VisualFxEffect? impact;
}
