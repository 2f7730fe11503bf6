using BaseLogic.Component;
using Engine;

namespace Vantrel.Content.Range;

/// <summary>
/// Keeps a drifting target ship's turrets on the player's ship and fires everything it carries at it every
/// <see cref="interval"/> seconds, so the range shows the pirates' guns and the barrier that stops them.
/// </summary>
public sealed class RangeGunner : Component
{
    public float interval = 3f;

    [NotCloned]
    private Ship? ship;

    [NotCloned]
    private float nextShot;

    public override void Start()
    {
        ship = GetComponent<Ship>();
        nextShot = World.Clock.GameTime + interval * 0.5f;
    }

    public override void Update()
    {
        if (ship is null || RangeDock.CurrentPlayer(World) is not { } target)
        {
            return;
        }
        WeaponLogic.TriggerPrimaryTurretsRotation(ship, target.Transform.Position);
        if (World.Clock.GameTime < nextShot)
        {
            return;
        }
        nextShot = World.Clock.GameTime + interval;
        WeaponLogic.TriggerProjectileWeapons(ship, target.Entity);
        WeaponLogic.TriggerPrimaryTurretsProjectileWeapons(ship, target.Entity);
    }
}
