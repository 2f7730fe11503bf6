using BaseLogic.Util;

namespace BaseLogic.Component;

/// <summary>The sounds a health plays; any entry may be left empty.</summary>
public sealed class HealthSoundEffect
{
    public SoundFxEffect? healed;

    public SoundFxEffect? damaged;

    public SoundFxEffect? dead;

    public SoundFxEffect? resurrected;
}
