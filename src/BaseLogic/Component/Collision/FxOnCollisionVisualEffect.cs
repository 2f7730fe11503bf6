using BaseLogic.Util;

namespace BaseLogic.Component;

/// <summary>The visual effect of a hit on an entity without health; may be left empty.</summary>
public sealed class FxOnCollisionVisualEffect
{
    public VisualFxEffect? hit;
}
