using BaseLogic.Component;
using Engine;

namespace Vantrel;

/// <summary>A mounted turret: its barrels, how they fire together, what turns it and the ship carrying it.</summary>
public class Turret : Component
{
    /// <summary>How a trigger fires the barrels.</summary>
    public enum FireMode
    {
        /// <summary>Each trigger fires the next barrel in turn.</summary>
        CycleSingle = 0,

        /// <summary>Each trigger fires every barrel.</summary>
        Linked = 1,
    }

    public FireMode fireMode = FireMode.Linked;
    public TurretRotation? turretRotation;

    /// <summary>The barrels, in firing order.</summary>
    public ProjectileWeapon[] projectileWeapons = [];

    /// <summary>The carrying ship, set when the ship is fitted.</summary>
    public Ship? owner;

    /// <summary>Index of the barrel fired last in <see cref="FireMode.CycleSingle"/>; the last barrel at first, so the first trigger fires barrel 0.</summary>
    [field: NotCloned]
    public int LastWeaponFired { get; set; }

    // At creation rather than on the first frame, so that a turret fired in the frame it was mounted starts at barrel 0 too.
    public override void Create() => LastWeaponFired = projectileWeapons.Length - 1;
}
