/*
 * Times a capital ship's attack from the moment Start sets it moving; its speed is not changed
 * again. Update opens the window, turns the primary turrets towards the player each frame and
 * closes the window, but it does not fire. Shots come from the first primary turret's finished
 * turns: TurretRotationFinished queues the hull weapons and passes the turret volley through
 * FireTimesBehavior, which limits the bursts. A volley moves the ship to WaitingBetweenAttacks
 * until ResumeAttack returns it to AttackingTarget.
 */
using Engine;

namespace Vantrel;

/// <summary>
/// A capital ship passing by: flies straight on, tracks and shoots the player with its primary turrets in bursts
/// during its attack window, then keeps flying and leaves.
/// </summary>
public class PassByDefenseAiAgent : AiAgent
{
    public const float HULL_WEAPON_DELAY = 1.5f;

    public readonly PassByDefenseAiConfiguration configuration;

    private readonly FireTimesBehavior fireTimesBehavior;
    private Ship? ship;
    private TurretRotation? turretRotation;
    private float rangedWeaponCooldown;
    private Action currentAction;
    private float movementStartTime;

    // Made once: every pass fires and waits again.
    private System.Action? fireHullWeapons;
    private System.Action? fireTurretRangedWeapons;
    private System.Action? resumeAttack;

    public PassByDefenseAiAgent(PassByDefenseAiConfiguration configuration)
    {
        this.configuration = configuration;
        // The limiter copies both burst values now, so changing them in the configuration
        // afterwards has no effect on this agent.
        fireTimesBehavior = new FireTimesBehavior(configuration.shotsPerBurst, configuration.waitBetweenBursts);
    }

    /// <summary>The states of a pass-by.</summary>
    public enum Action
    {
        MovingToTarget = 0,
        AttackingTarget = 1,
        WaitingBetweenAttacks = 2,
        Escaping = 3,
    }

    public Action CurrentAction => currentAction;

    public override void Start()
    {
        ship = Entity.GetComponent<Ship>();
        var firstTurret = ship is { primaryTurrets.Length: > 0 } ? ship.primaryTurrets[0] : null;
        turretRotation = firstTurret?.turretRotation;
        if (turretRotation is not null)
        {
            // The first turret speaks for all: its finished turn releases the volley of every
            // primary turret, and its first barrel's cooldown sets the wait between volleys.
            turretRotation.OnFinished += TurretRotationFinished;
        }
        rangedWeaponCooldown = firstTurret is { projectileWeapons.Length: > 0 } ? firstTurret.projectileWeapons[0].cooldown.Value : 0f;
        // The limiter needs the context to run its pause. Without it the shot count would not be
        // reset and firing would end after the first burst.
        fireTimesBehavior.Initialize(Context);
        currentAction = Action.MovingToTarget;
        SetForwardVelocity(Entity.GetComponent<MovementComponent>(), configuration.linearVelocity);
        movementStartTime = Now;
    }

    public override void Update()
    {
        switch (currentAction)
        {
            case Action.MovingToTarget:
                if (Now > movementStartTime + configuration.timeToAttack)
                {
                    RotateTurretToTarget();
                }
                break;
            case Action.AttackingTarget:
                // Both limits count from the start of the flight: with 6 seconds to attack and a
                // duration of 5, the window ends after 11. The check is made in this state alone,
                // so a window that runs out during a cooldown wait is closed once ResumeAttack has
                // run.
                if (Now > movementStartTime + configuration.timeToAttack + configuration.attackDuration)
                {
                    Escape();
                }
                else
                {
                    RotateTurretToTarget();
                }
                break;
        }
    }

    public override void Stop() => Unsubscribe();

    private void RotateTurretToTarget()
    {
        // The state changes even when there is no player, so the window still runs out and the
        // ship still reaches Escaping.
        currentAction = Action.AttackingTarget;
        if (ship is not null && Context.Player is { } player)
        {
            WeaponLogic.TriggerPrimaryTurretsRotation(ship, player.Transform.Position);
        }
    }

    private void TurretRotationFinished(TurretRotationFinishedEvent finishedEvent)
    {
        WaitTime(HULL_WEAPON_DELAY, fireHullWeapons ??= FireHullWeapons);
        // With 2 shots per burst, the first two finished turns call the volley, the third starts
        // the pause, and further ones do nothing until it ends. A volley that declines to shoot
        // uses up a shot as well.
        fireTimesBehavior.Fire(fireTurretRangedWeapons ??= FireTurretRangedWeapons);
    }

    private void FireHullWeapons()
    {
        // No state is checked here, so hull weapons queued by a turn late in the window can fire
        // after the escape has begun.
        if (ship is not null)
        {
            WeaponLogic.TriggerProjectileWeapons(ship, Context.Player?.Entity);
        }
    }

    private void FireTurretRangedWeapons()
    {
        if (ship is null || Context.Player is not { } player || currentAction != Action.AttackingTarget)
        {
            return;
        }
        WeaponLogic.TriggerPrimaryTurretsProjectileWeapons(ship, player.Entity);
        currentAction = Action.WaitingBetweenAttacks;
        WaitTime(rangedWeaponCooldown + 0.01f, resumeAttack ??= ResumeAttack);
    }

    private void ResumeAttack()
    {
        // The state is checked so that this timer can do no more than end a wait, leaving any
        // other state as it is.
        if (currentAction == Action.WaitingBetweenAttacks)
        {
            currentAction = Action.AttackingTarget;
        }
    }

    private void Escape()
    {
        currentAction = Action.Escaping;
        Unsubscribe();
    }

    private void Unsubscribe()
    {
        // Runs on escape and again on Stop; removing a handler that is already gone does nothing.
        if (turretRotation is not null)
        {
            turretRotation.OnFinished -= TurretRotationFinished;
        }
    }
}
