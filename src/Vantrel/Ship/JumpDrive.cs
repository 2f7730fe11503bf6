using System.Numerics;
using BaseLogic.Component;
using BaseLogic.Util;
using Engine;

namespace Vantrel;

/// <summary>
/// The ship's way out of a mission, a weapon without projectiles on the ship's own entity. A trigger (a goal met) makes
/// the ship invulnerable, removes its barriers, plays the jump, throws the ship forward at <see cref="JUMP_SPEED"/> after
/// the activation and removes it half a second later. It skips cooldown and energy, and once activated it ignores
/// further triggers.
/// </summary>
public class JumpDrive : Weapon
{
    public const float JUMP_SPEED = 25f;
    public const float REMOVAL_DELAY = 0.5f;

    /// <summary>Where the jump effect plays, in world axes from the ship.</summary>
    public static readonly Vector3 EffectOffset = new(0f, 0f, 4f);

    public JumpDriveVisualEffect visualEffect = new();
    public JumpDriveSoundEffect soundEffect = new();

    [NotCloned]
    private MovementComponent? movementComponent;

    /// <summary>Whether the jump has begun; it happens once.</summary>
    [field: NotCloned]
    public bool Activated { get; private set; }

    public override void Initialize(Faction? faction)
    {
        base.Initialize(faction);
        movementComponent = GetComponent<MovementComponent>();
    }

    public override void PrepareFiring()
    {
        if (visualEffect.activated.effect is { } effect)
        {
            World.Pools.Prewarm(effect, 1);
        }
        ComponentCodePreparer.Prepare(typeof(Invulnerability));
        ComponentCodePreparer.Prepare(typeof(Lifespan));
        ComponentCodePreparer.Prepare(typeof(MovementComponent));
    }

    protected override void TriggerWeapon(Entity? target)
    {
        // Goals keep raising their achievement; a second jump would stack lifespans and effects.
        if (Activated)
        {
            return;
        }
        InvokeTriggeredEvent(Entity);
        Activate();
    }

    private void Activate()
    {
        Activated = true;
        WeaponLogic.DestroySpawnedBarrier(this);
        Entity.AddComponent<Invulnerability>(invulnerability => invulnerability.active = true);
        Entity.AddComponent<Lifespan>(lifespan => lifespan.duration = activationDuration.Value + REMOVAL_DELAY);
        LastActivationTime = World.Clock.GameTime;
        FxEffect.Play(visualEffect.activated, Transform.Position + EffectOffset, Transform.Rotation);
        FxEffect.Play(soundEffect.activated);
        InvokeActivatedEvent(Entity);
        Delay(activationDuration.Value, Fire);
    }

    private void Fire()
    {
        movementComponent ??= GetComponent<MovementComponent>() ?? Entity.AddComponent<MovementComponent>();
        movementComponent.linearVelocity.Z = JUMP_SPEED;
        InvokeFiredEvent(Entity, Vector3.Zero, null);
    }
}
