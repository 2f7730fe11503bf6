using BaseLogic.Util;

namespace BaseLogic.Component;

/// <summary>The sound of a projectile leaving the barrel.</summary>
public sealed class ProjectileSoundEffect
{
    public SoundFxEffect? muzzle;
}
