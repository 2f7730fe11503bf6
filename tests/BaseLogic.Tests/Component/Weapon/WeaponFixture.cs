/*
 * Builds the world in which the weapon tests run and records what the weapon reports. The
 * constructor assembles the bolt template, the ship, the definition and then the weapon, applies
 * the caller's settings, initialises if asked, subscribes to the events and steps one frame. Tests
 * then trigger Weapon and read Shots, Failures and Triggers.
 */
using BaseLogic.Component;
using Engine;

namespace BaseLogic.Tests.Component;

/// <summary>A ship with an energy store and one projectile weapon firing straight bolts, in a headless world.</summary>
internal sealed class WeaponFixture
{
    public WeaponFixture(float frameTime = 1f / 64f, Action<ProjectileWeapon>? configure = null, bool initialize = true)
    {
        Host = new HeadlessHost(frameTime: frameTime, seed: 7);
        // Leaves room for long frames, such as the 0.5 s ones of the cooldown test, to pass at
        // full length.
        Host.World.Clock.MaximumDeltaTime = 1f;
        BoltTemplate = Entity.CreateTemplate("bolt");
        var bolt = BoltTemplate.AddComponent<Projectile>();
        bolt.lifespan = BoltTemplate.AddComponent<Lifespan>();
        Ship = Host.World.CreateEntity("ship");
        Energy = Ship.AddComponent<Energy>();
        var mount = Host.World.CreateEntity("weapon", Ship.Transform);
        Definition = mount.AddComponent<ProjectileDefinition>(d =>
        {
            d.prefab = bolt;
            d.lifespan = 3f;
        });
        Straight = mount.AddComponent<StraightMovementProjectileDefinition>(s => s.speed = 10f);
        Definition.components.Add(Straight);
        Weapon = mount.AddComponent<ProjectileWeapon>(w =>
        {
            w.projectileDefinition = Definition;
            w.Owner = Ship;
            // Runs last, so a test can override what was set above, and still before Initialize.
            configure?.Invoke(w);
        });
        if (initialize)
        {
            Weapon.Initialize(null);
        }
        // The cast demands that every shot carries a projectile as its effect; the time is the
        // clock's at the moment of firing.
        Weapon.OnFired += fired => Shots.Add((Host.World.Clock.GameTime, (Projectile)fired.Effect!));
        Weapon.OnFailed += failed => Failures.Add(failed.Reason);
        Weapon.OnTriggered += _ => Triggers++;
        // One frame has already passed when a test starts, so shot times are to be measured from
        // the clock's current time and not from zero.
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public Entity BoltTemplate { get; }

    public Entity Ship { get; }

    public Energy Energy { get; }

    public ProjectileDefinition Definition { get; }

    public StraightMovementProjectileDefinition Straight { get; }

    public ProjectileWeapon Weapon { get; }

    public List<(float Time, Projectile Projectile)> Shots { get; } = new();

    public List<WeaponFailedEvent.FailedReason> Failures { get; } = new();

    public int Triggers { get; private set; }

    /// <summary>Steps frames until the game time is exactly <paramref name="time"/> (frames of a power-of-two length add up exactly).</summary>
    public void RunUntil(float time)
    {
        // Does nothing if the time is already reached or past, in which case the check below fails
        // unless it matches exactly. An overshoot from an unsuitable frame length fails there too.
        while (World.Clock.GameTime < time)
        {
            Host.Step();
        }
        Assert.Equal(time, World.Clock.GameTime);
    }
}
