using System.Numerics;
using BaseLogic.Util;

namespace BaseLogic.Component;

/// <summary>The hit effect of an entity without health (an asteroid fragment, a wreck), played by the damage source that hits it.</summary>
public class FxOnCollision : Engine.Component
{
    public FxOnCollisionVisualEffect visualEffect = new();

    public FxOnCollisionSoundEffect soundEffect = new();

    public event Action<FxOnCollisionHitEvent>? OnHit;

    /// <summary>Plays the hit effects at <paramref name="hitPoint"/>, then reports the hit.</summary>
    public void Hit(Vector3 hitPoint)
    {
        FxEffect.Play(visualEffect.hit, hitPoint);
        FxEffect.Play(soundEffect.hit);
        OnHit?.Invoke(new FxOnCollisionHitEvent(this));
    }

    public override void Teardown() => OnHit = null;
}
