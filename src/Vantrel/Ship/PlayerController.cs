using BaseLogic.Component;
using Engine;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Ui;

namespace Vantrel;

/// <summary>
/// Turns the player's input into the ship's actions. A tap (left click) on the own ship raises the barrier, one on
/// loot picks it up, and one anywhere else fires the hull weapons and turns the primary turrets to the point; the first
/// primary turret fires when its turn ends. Holding the button keeps aiming and firing at the pointer, never faster
/// than that turret's barrels are ready. The barrier and the support weapons also have keys (<see cref="ShipControlKeys"/>).
/// A press over the interface does nothing.
/// </summary>
public class PlayerController : AbstractComponent
{
    public const string LAYER_CLICKABLE = "Clickable";

    public float raycastDistance = 500f;

    [NotCloned] public int clickableLayerMask;
    [NotCloned] public Ship? playerShip;
    [NotCloned] public PlayerComponent? playerComponent;
    [NotCloned] public Health? playerShipHealth;
    [NotCloned] public TurretRotation? playerTurretRotation;
    [NotCloned] public GamePlayCamera? gamePlayCamera;
    [NotCloned] public Camera? camera;
    [NotCloned] public bool firstUpdate = true;

    public override void Update()
    {
        if (firstUpdate)
        {
            firstUpdate = false;
            SubscribeFirstTurret();
        }
        if (playerComponent is null || playerComponent.IsDestroyed || playerShip is null)
        {
            return;
        }
        HandleKeys(World.Input);
        HandlePointer(World.Input);
    }

    public override void Teardown()
    {
        if (playerShipHealth is not null)
        {
            playerShipHealth.OnDamaged -= HealthDamaged;
            playerShipHealth.OnDead -= HealthDead;
        }
        if (playerTurretRotation is not null)
        {
            playerTurretRotation.OnFinished -= TurretRotationFinished;
        }
    }

    protected override void Initialize()
    {
        var mask = World.GetOrAddSystem<PhysicsSystem>().Layers.GetMask(LAYER_CLICKABLE);
        // Without a layer of that name the content has not named layer 15; it is the clickable layer all the same.
        clickableLayerMask = mask != 0 ? mask : 1 << ClickableComponent.LAYER_CLICKABLE;
        playerShip = GetComponent<Ship>();
        playerComponent = GetComponent<PlayerComponent>();
        playerShipHealth = GetComponent<Health>();
        if (playerShipHealth is not null)
        {
            playerShipHealth.OnDamaged += HealthDamaged;
            playerShipHealth.OnDead += HealthDead;
        }
        ShipControlKeys.Current = new ShipControlKeys(new DesktopSettings(World.Platform.Preferences));
        gamePlayCamera = World.FindComponent<GamePlayCamera>();
        camera = gamePlayCamera?.Camera ?? Camera.Main;
    }

    private void SubscribeFirstTurret()
    {
        if (playerShip?.primaryTurrets is { Length: > 0 } turrets && turrets[0]?.turretRotation is { } rotation)
        {
            playerTurretRotation = rotation;
            rotation.OnFinished += TurretRotationFinished;
        }
    }

    private void HandleKeys(InputState input)
    {
        var keys = ShipControlKeys.Current;
        if (input.WasKeyPressed(keys.Barrier))
        {
            WeaponLogic.TriggerSpawnWeapons(playerShip!);
        }
        var skillWeapons = playerShip!.skillWeapons;
        for (var i = 0; i < skillWeapons.Length; i++)
        {
            var key = keys.SupportWeapon(i);
            if (key != Key.None && input.WasKeyPressed(key) && skillWeapons[i]?.skillWeaponComponent is { } weapon)
            {
                SystemEventBus.SkillWeaponTriggeredEvent.Invoke(new SkillWeaponTriggeredEventData
                {
                    weaponComponent = weapon,
                    target = weapon.owner?.Entity,
                });
            }
        }
    }

    private void HandlePointer(InputState input)
    {
        var pressed = input.WasPointerPressed;
        if (!pressed && !(input.IsPointerHeld && IsFirstTurretReady()))
        {
            return;
        }
        if (IsPointerOverInterface() || camera is null)
        {
            return;
        }
        var ray = camera.ScreenPointToRay(input.PointerPosition);
        if (!World.GetOrAddSystem<PhysicsSystem>().Raycast(ray.Origin, ray.Direction, raycastDistance, clickableLayerMask, out var hit))
        {
            if (pressed)
            {
                Log.Error("Raycast did not hit anything.");
            }
            return;
        }
        if (hit.Collider.GetComponent<ClickableSync>()?.GetClickableComponent() is not { } clickable)
        {
            if (pressed)
            {
                Log.Error("Raycast hit a not ColliderComponent.");
            }
            return;
        }
        Tap(clickable.Entity, hit, pressed);
    }

    private void Tap(Entity tapped, RaycastHit hit, bool pressed)
    {
        var ship = playerShip!;
        if (tapped == ship.Entity)
        {
            // Holding the button over the own ship does not raise the barrier again and again.
            if (pressed)
            {
                WeaponLogic.TriggerSpawnWeapons(ship);
            }
            return;
        }
        if (tapped.GetComponent<IRewardComponent>() is { } reward)
        {
            if (pressed)
            {
                SystemEventBus.LootDropPickUpTriggeredEvent.Invoke(new LootDropPickUpTriggeredEventData
                {
                    rewardComponent = reward,
                    looter = playerComponent,
                });
            }
            return;
        }
        WeaponLogic.TriggerProjectileWeapons(ship, null);
        WeaponLogic.TriggerPrimaryTurretsRotation(ship, hit.Point);
    }

    /// <summary>Whether holding the button may aim and fire again: the barrel the first primary turret fires next (or a hull weapon) is ready.</summary>
    private bool IsFirstTurretReady()
    {
        var ship = playerShip!;
        foreach (var weapon in ship.projectileWeapons)
        {
            if (weapon is not null && weapon.IsReadyToFire())
            {
                return true;
            }
        }
        if (ship.primaryTurrets is not { Length: > 0 } turrets || turrets[0] is not { } turret)
        {
            return false;
        }
        return WeaponLogic.IsNextTriggerReady(turret);
    }

    private bool IsPointerOverInterface() => World.GetSystem<UiEventSystem>() is { } events && events.IsPointerOverUi();

    private void TurretRotationFinished(TurretRotationFinishedEvent finished)
    {
        if (finished.TargetAngleReached && playerShip?.primaryTurrets is { Length: > 0 } turrets && turrets[0] is { } turret)
        {
            WeaponLogic.TriggerProjectileWeapons(turret, null);
        }
    }

    private void HealthDamaged(HealthDamagedEvent damaged) => gamePlayCamera?.Shake(damaged.Damage.Amount / 65f);

    private void HealthDead(HealthDeadEvent dead) => gamePlayCamera?.Shake(2.5f);
}
