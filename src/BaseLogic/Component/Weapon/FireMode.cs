using Engine;

namespace BaseLogic.Component;

/// <summary>A shared fire mode: how many shots one activation of a projectile weapon fires.</summary>
public sealed class FireMode : IAsset
{
    public int firesPerActivation = 1;
}
