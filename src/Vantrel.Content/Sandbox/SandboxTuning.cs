using System.Numerics;

namespace Vantrel.Content.Sandbox;

/// <summary>Every number of the kit sandbox: the stage, the turret and its five weapons, the targets and the pickups.</summary>
public static class SandboxTuning
{
    /// <summary>
    /// The sandbox's units are drawn at two and a half times the battle's scale and placed shrunk by this factor,
    /// so a target hull is about a unit across, as the game's ships are; speeds below are given at the battle's scale.
    /// </summary>
    public const float Scale = 0.4f;

    // Stage: hulls and barrels share one plane, seen from above and a little behind.
    public const float FirePlaneHeight = 1f;
    public const float FireHeight = FirePlaneHeight * Scale;
    public static readonly Vector3 CameraPosition = new(0f, 11f, -6.2f);
    public const float CameraPitch = 60f;
    public const float CameraFieldOfView = 50f;
    public const int StarCount = 700;
    public const float StarfieldInnerRadius = 380f;
    public const float StarfieldOuterRadius = 520f;
    public const int StarSeed = 2024;

    // Turret: turns fast, fires one of its weapons in turn every interval once it faces its target, and moves on
    // to the next target after a few shots, so hulls fall often enough to keep explosions on screen.
    public const int TurretHealth = 500;
    public const float HeadTurnSpeed = 300f;
    public const float AimTolerance = 6f;
    public const float FireInterval = 0.2f;
    public const int ShotsPerTarget = 3;
    public const float ProjectileLifespan = 3f;
    public const float CriticalChance = 0.1f;

    public const float CannonSpeed = 45f * Scale;
    public const int CannonDamage = 14;
    public const float CannonRecoilDistance = 0.35f;
    public const float CannonRecoilTime = 0.2f;

    public const float GatlingSpeed = 38f * Scale;
    public const int GatlingDamage = 6;
    public const int GatlingShots = 4;
    public const float GatlingShotDelay = 0.07f;
    public const float GatlingSpinAngle = 90f;
    public const float GatlingSpinTime = 0.3f;

    public const float MissileSpeed = 16f * Scale;
    public const float MissileTurnSpeed = 160f;
    public const float MissileClimbRate = 2f * Scale;
    public const int MissileDamage = 18;

    public const float WeaverSpeed = 20f * Scale;
    public const float WeaverTurnSpeed = 100f;
    public const float WeaverSwitchInterval = 0.5f;
    public const int WeaverDamage = 10;

    public const float MortarPitch = -40f;
    public const float MortarSpeed = 14f * Scale;
    public const float MortarTimeToDrop = 0.45f;
    public const float MortarDropSpeed = 22f * Scale;
    public const float MortarArcStart = 4f * Scale;
    public const float MortarDropTurnSpeed = 360f;
    public const int MortarDamage = 20;

    // Targets drift in slow loops (speed over turn rate sets the loop's size) and return after a while.
    public const int TargetHealth = 22;
    public const int TargetArmor = 3;
    public const float TargetHullRadius = 1.4f;
    public const float TargetDriftSpeed = 1.6f * Scale;
    public const float TargetDriftTurn = 25f;
    public const float TargetRespawnDelay = 2.5f;
    public static readonly Vector3[] TargetPositions =
    [
        new(-4.5f, FireHeight, 1.8f),
        new(4f, FireHeight, 2.7f),
        new(-2.7f, FireHeight, -2.7f),
        new(4.5f, FireHeight, -1.8f),
    ];

    // The shielded target never falls: the shield swallows every shot and ripples where it lands.
    public static readonly Vector3 ShieldedTargetPosition = new(-0.5f, FireHeight, 4.1f);
    public const int ShieldedTargetHealth = 200;
    public const float ShieldRadius = 2.6f;
    public const float ShieldRippleRadius = 1.4f;
    public const float ShieldDecaySpeed = 1.5f;
    public const int ShieldRippleSlots = 8;

    // Pickups spin in place, blink out their last seconds and come back.
    public const float PickupLifespan = 5f;
    public const float PickupBlinkTime = 2f;
    public const int PickupBlinks = 10;
    public const float PickupSpin = 120f;
    public const float PickupRespawnDelay = 1.5f;
    public static readonly Vector3[] PickupPositions =
    [
        new(-2.3f, FireHeight, 1.4f),
        new(2.3f, FireHeight, 0.9f),
        new(0f, FireHeight, -2.7f),
    ];

    // Sound levels: shots are many, so they sit well under the hits and explosions.
    public const float ShotVolume = 0.3f;
    public const float HitVolume = 0.6f;
    public const float ExplosionVolume = 1f;
}
