using BaseLogic.Util;

namespace BaseLogic.Component;

/// <summary>The sound of a hit on an entity without health; may be left empty.</summary>
public sealed class FxOnCollisionSoundEffect
{
    public SoundFxEffect? hit;
}
