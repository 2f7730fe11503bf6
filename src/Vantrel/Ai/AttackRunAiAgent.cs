/*
 * Runs a fighter's single pass as a state machine: Start reads the ship's weapons and sets it
 * flying, then Update checks the distance to the player and later the angle turned. While
 * attacking, FireWeapons and ResumeAttack alternate between firing and waiting out the cooldown,
 * but the weapons themselves end the attack: WeaponFired counts their events and begins the turn
 * at the total. WaitingBetweenAttacks is therefore left through a timer or that count, not through
 * Update, and Escaping is the last state. Start must run first, since it fills the fields the
 * other methods use.
 */
using System.Numerics;
using BaseLogic.Component;
using Engine;

namespace Vantrel;

/// <summary>
/// A fighter's attack run: fly at the player, fire a counted number of rounds from close range, turn away by a set
/// angle and escape in a straight line.
/// </summary>
public class AttackRunAiAgent(AttackRunAiConfiguration configuration) : AiAgent
{
    public readonly AttackRunAiConfiguration configuration = configuration;

    private bool hasMissiles;
    private Ship? ship;
    private MovementComponent? movementComponent;
    private int rangedWeaponsToFire;
    private int rangedWeaponsFired;
    private float rangedWeaponCooldown;
    private Action currentAction;
    private float rotationStartAngle;
    /// <summary>
    /// True from StartAttack until Unsubscribe, so Stop can be called in any state, even before an
    /// attack or after the last round has already removed the handlers.
    /// </summary>
    private bool subscribed;

    // Made once: every attack run subscribes and waits again.
    private System.Action? resumeAttack;
    private System.Action<WeaponFiredEvent>? weaponFired;

    /// <summary>The states of an attack run.</summary>
    public enum Action
    {
        MovingToTarget = 0,
        AttackingTarget = 1,
        WaitingBetweenAttacks = 2,
        RotatingToEscape = 3,
        Escaping = 4,
    }

    public Action CurrentAction => currentAction;

    public override void Start()
    {
        ship = Entity.GetComponent<Ship>();
        movementComponent = Entity.GetComponent<MovementComponent>();
        var hullWeapons = ship?.projectileWeapons ?? [];
        hasMissiles = hullWeapons.Any(weapon => weapon.projectileDefinition?.GetComponent<GuidedMovementProjectileDefinition>() is not null);
        // The total counts shots of all hull weapons together: with 2 weapons and 3 rounds each
        // the turn begins at the 6th shot, while 2 weapons on a missile carrier give a total of 2.
        // One weapon with missiles is enough to make the whole ship a carrier.
        rangedWeaponsToFire = hasMissiles ? hullWeapons.Length : configuration.roundsToFire * hullWeapons.Length;
        // The first weapon's cooldown sets the rhythm for all of them, and it is read once here,
        // so a later change to it does not alter the wait.
        rangedWeaponCooldown = hullWeapons.Length > 0 ? hullWeapons[0].cooldown.Value : 0f;
        MoveToTarget();
    }

    public override void Update()
    {
        switch (currentAction)
        {
            case Action.MovingToTarget:
                // With no player left to attack, the run skips the firing and goes straight to the
                // escape turn.
                if (Context.Player is not { } player)
                {
                    StartRotation();
                }
                else if (Vector3.Distance(Entity.Transform.Position, player.Transform.Position) <= configuration.distanceToAttack)
                {
                    StartAttack();
                }
                break;
            case Action.AttackingTarget:
                FireWeapons();
                break;
            case Action.RotatingToEscape:
                CheckRotationFinished();
                break;
        }
    }

    public override void Stop() => Unsubscribe();

    private void MoveToTarget()
    {
        currentAction = Action.MovingToTarget;
        SetForwardVelocity(movementComponent, configuration.attackLinearVelocity);
    }

    private void StartAttack()
    {
        if (ship is not null)
        {
            foreach (var weapon in ship.projectileWeapons)
            {
                weapon.OnFired += weaponFired ??= WeaponFired;
            }
            subscribed = true;
        }
        currentAction = Action.AttackingTarget;
    }

    private void FireWeapons()
    {
        if (ship is not null)
        {
            // The target may be null here: when the player leaves during the attack, the fighter
            // still fires off its rounds, because the turn depends on the shot count.
            WeaponLogic.TriggerProjectileWeapons(ship, Context.Player?.Entity);
        }
        // A shot reported during the trigger call can complete the count and start the escape
        // turn. Without this check the state would be set back to waiting and the turn would never
        // be measured to its end.
        if (currentAction == Action.AttackingTarget)
        {
            currentAction = Action.WaitingBetweenAttacks;
            WaitTime(rangedWeaponCooldown + 0.01f, resumeAttack ??= ResumeAttack);
        }
    }

    // A counted shot may arrive late (several shots, activation or fire delay) after the escape turn began: only a
    // fighter still waiting between attacks goes back to attacking, or it would spin and fire until its lifespan ends.
    private void ResumeAttack()
    {
        if (currentAction == Action.WaitingBetweenAttacks)
        {
            currentAction = Action.AttackingTarget;
        }
    }

    private void WeaponFired(WeaponFiredEvent firedEvent)
    {
        rangedWeaponsFired++;
        if (rangedWeaponsFired == rangedWeaponsToFire)
        {
            // Unsubscribing before the turn keeps later shots from being counted, so the turn is
            // started once by the count.
            Unsubscribe();
            StartRotation();
        }
    }

    private void StartRotation()
    {
        currentAction = Action.RotatingToEscape;
        // The heading at the start of the turn is the reference for CheckRotationFinished, so it
        // is taken before the ship begins to spin.
        rotationStartAngle = Entity.Transform.EulerAngles.Y;
        var direction = Context.aiComponent.World.Random.Value > 0.5f ? 1f : -1f;
        SetAngularVelocityY(direction * configuration.angularVelocity);
    }

    private void CheckRotationFinished()
    {
        var turnedBy = Rotations.NormalizeDegrees(Entity.Transform.EulerAngles.Y - rotationStartAngle);
        // Folds the difference to at most 180 degrees so that turns to either side measure alike:
        // a difference of 225 becomes |225 - 360| = 135, which meets the default angle just as 135
        // does. For the same reason angleToRotate must not exceed 180.
        var turned = turnedBy > 180f ? MathF.Abs(turnedBy - 360f) : turnedBy;
        if (turned < configuration.angleToRotate)
        {
            return;
        }
        currentAction = Action.Escaping;
        SetAngularVelocityY(0f);
        // Missile carriers leave at nine tenths of the speed, 1.8 instead of 2 with the default
        // settings.
        SetForwardVelocity(movementComponent, hasMissiles ? configuration.escapeLinearVelocity * 0.9f : configuration.escapeLinearVelocity);
    }

    private void SetAngularVelocityY(float degreesPerSecond)
    {
        if (movementComponent is not null)
        {
            movementComponent.angularVelocity = movementComponent.angularVelocity with { Y = degreesPerSecond };
        }
    }

    private void Unsubscribe()
    {
        if (!subscribed || ship is null)
        {
            return;
        }
        foreach (var weapon in ship.projectileWeapons)
        {
            weapon.OnFired -= weaponFired;
        }
        subscribed = false;
    }
}
