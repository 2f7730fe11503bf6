/*
 * Repeats a cycle along the Z axis: approach until the ship crosses zero, stop and attack for a
 * set time, then fly out until it is farther from zero than it started, where SwitchSide mirrors
 * it and begins again. Update makes these changes from position and time. The firing runs beside
 * it as a loop per turret: a finished turn fires that turret, and after its cooldown AimAgain
 * starts the next turn, which fires again. StartAttack sets this loop going, and it stops when the
 * player is gone or the state is no longer AttackingTarget.
 */
using System.Numerics;
using Engine;

namespace Vantrel;

/// <summary>
/// A boss strafing from alternating sides: flies across the middle, stops and fires its turrets at the player for a
/// while, flies on out and comes back mirrored from the other side.
/// </summary>
public class SideAttackSwitchAiAgent(SideAttackSwitchAiConfiguration configuration) : AiAgent
{
    public readonly SideAttackSwitchAiConfiguration configuration = configuration;

    /// <summary>
    /// Holds the rotations subscribed to in Start, so that Stop removes the handler from exactly
    /// those.
    /// </summary>
    private readonly List<TurretRotation> turretRotations = [];
    private Ship? ship;
    private MovementComponent? movementComponent;
    /// <summary>
    /// The Z at which the current pass began. Its sign tells which way zero will be crossed and its
    /// size how far out the pass ends, so SwitchSide must renew it for each pass.
    /// </summary>
    private float startingZ;
    private Action currentAction;
    private float attackStartTime;

    /// <summary>The states of a boss.</summary>
    public enum Action
    {
        MovingToPosition = 0,
        AttackingTarget = 1,
        SwitchingSides = 2,
    }

    public Action CurrentAction => currentAction;

    public override void Start()
    {
        ship = Entity.GetComponent<Ship>();
        movementComponent = Entity.GetComponent<MovementComponent>();
        foreach (var turret in ship?.primaryTurrets ?? [])
        {
            if (turret.turretRotation is { } rotation)
            {
                rotation.OnFinished += TurretRotationFinished;
                turretRotations.Add(rotation);
            }
        }
        startingZ = Entity.Transform.Position.Z;
        MoveToPosition();
    }

    public override void Update()
    {
        var z = Entity.Transform.Position.Z;
        switch (currentAction)
        {
            case Action.MovingToPosition:
                // A pass that began at Z 10 attacks once Z falls below 0; one that began at -10
                // attacks once Z rises above 0.
                if (startingZ > 0f ? z < 0f : z > 0f)
                {
                    StartAttack();
                }
                break;
            case Action.AttackingTarget:
                if (Now > attackStartTime + configuration.attackDuration)
                {
                    MoveOutside();
                }
                break;
            case Action.SwitchingSides:
                // Distance from zero is compared without sign, as the ship leaves on the side
                // opposite its start: begun at 10, the pass ends beyond -10. The attack starts
                // close to zero, so this cannot hold right after it.
                if (MathF.Abs(z) > MathF.Abs(startingZ))
                {
                    SwitchSide();
                }
                break;
        }
    }

    public override void Stop()
    {
        foreach (var rotation in turretRotations)
        {
            rotation.OnFinished -= TurretRotationFinished;
        }
    }

    private void MoveToPosition()
    {
        currentAction = Action.MovingToPosition;
        SetForwardVelocity(movementComponent, configuration.linearSpeed);
        WaitTime(1.5f, FireSpawnWeapons);
    }

    private void StartAttack()
    {
        SetForwardVelocity(movementComponent, 0f);
        currentAction = Action.AttackingTarget;
        if (ship is not null && Context.Player is { } player)
        {
            // This first turn starts the firing loop of the turrets; without a player none begins,
            // and the ship waits out the attack time.
            WeaponLogic.TriggerPrimaryTurretsRotation(ship, player.Transform.Position);
        }
        attackStartTime = Now;
    }

    private void TurretRotationFinished(TurretRotationFinishedEvent finishedEvent)
    {
        // The event names the rotation, not the turret, so the turret is looked up to let each one
        // fire and reload at its own pace.
        if (ship is null || WeaponLogic.GetShipTurret(ship, finishedEvent.Source) is not { } turret)
        {
            return;
        }
        if (Context.Player is not { } player || currentAction != Action.AttackingTarget)
        {
            // Returning without a new wait ends this turret's loop until the next StartAttack. It
            // also keeps the turn made by AimAcross from firing.
            return;
        }
        WeaponLogic.TriggerProjectileWeapons(turret, player.Entity);
        var cooldown = turret.projectileWeapons.Length > 0 ? turret.projectileWeapons[0].cooldown.Value : 0f;
        // The wait is slightly longer than the cooldown of the turret's first weapon, so that
        // weapon's time has passed before the next turn can fire it. A turret without weapons
        // waits 0.01.
        WaitTime(cooldown + 0.01f, AimAgain, turret);
    }

    private void AimAgain(Turret turret)
    {
        if (Context.Player is { } player)
        {
            WeaponLogic.StartTurretRotation(turret, player.Transform.Position);
        }
    }

    private void MoveOutside()
    {
        WaitTime(0.5f, FireHullWeapons);
        WaitTime(0.5f, FireSpawnWeapons);
        // Comes after the shots queued at 0.5, so the turrets swing away from the player once the
        // parting volley has been triggered.
        WaitTime(1f, AimAcross);
        currentAction = Action.SwitchingSides;
        SetForwardVelocity(movementComponent, configuration.linearSpeed);
    }

    private void FireHullWeapons()
    {
        if (ship is not null)
        {
            WeaponLogic.TriggerProjectileWeapons(ship, Context.Player?.Entity);
        }
    }

    private void AimAcross()
    {
        if (ship is not null)
        {
            var position = Entity.Transform.Position;
            // The point has the ship's own X and Y and the far end's Z, so the turrets aim along
            // the path: from a start at 10 they turn towards -10.
            WeaponLogic.TriggerPrimaryTurretsRotation(ship, new Vector3(position.X, position.Y, -startingZ));
        }
    }

    private void SwitchSide()
    {
        var transform = Entity.Transform;
        var position = transform.Position;
        // Only X is mirrored, and Z stays where the ship left. The half turn then points it back
        // across the middle, so leaving at X 4, Z -10.1 starts the next pass at X -4, Z -10.1.
        transform.Position = position with { X = -position.X };
        transform.Rotate(new Vector3(0f, 180f, 0f), Space.Self);
        // Must be renewed before the next Update, since the old sign would make the ship count as
        // already past the middle and attack at the edge.
        startingZ = transform.Position.Z;
        MoveToPosition();
    }

    private void FireSpawnWeapons()
    {
        // Called after a delay on each approach and on each departure, so a boss with useShield
        // set triggers its spawn weapons twice per pass.
        if (configuration.useShield && ship is not null)
        {
            WeaponLogic.TriggerSpawnWeapons(ship);
        }
    }
}
