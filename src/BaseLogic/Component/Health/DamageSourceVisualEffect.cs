using BaseLogic.Util;

namespace BaseLogic.Component;

/// <summary>The visual effect a damage source plays when it destroys itself on a hit; may be left empty.</summary>
public sealed class DamageSourceVisualEffect
{
    public VisualFxEffect? destroyed;
}
