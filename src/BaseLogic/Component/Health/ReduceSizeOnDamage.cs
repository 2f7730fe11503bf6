using System.Numerics;

namespace BaseLogic.Component;

/// <summary>Shrinks a unit as it loses health (asteroids); the shrink compounds with every hit.</summary>
public class ReduceSizeOnDamage : HealthLossReaction
{
    public float reductionX;

    public float reductionY;

    public float reductionZ;

    protected override void React(Health health)
    {
        var lost = LostShare(health);
        var scale = Transform.LocalScale;
        Transform.LocalScale = scale - lost * scale * new Vector3(reductionX, reductionY, reductionZ);
    }
}
