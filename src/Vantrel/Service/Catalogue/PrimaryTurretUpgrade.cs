using Engine.Ui;

namespace Vantrel.Service;

/// <summary>A turret for one of the primary hardpoints.</summary>
public class PrimaryTurretUpgrade(int id, Turret prefab, string name, Sprite? icon, int price) : TurretUpgrade(id, prefab, name, icon, price)
{
    public override void Apply(ShipLoadout loadout, int index) => loadout.primaryTurrets[index] = Prefab;
}
