using BaseLogic.Util;

namespace BaseLogic.Component;

/// <summary>The visual effects a health plays; any entry may be left empty.</summary>
public sealed class HealthVisualEffect
{
    public VisualFxEffect? healed;

    public VisualFxEffect? damaged;

    public VisualFxEffect? dead;

    public VisualFxEffect? resurrected;
}
