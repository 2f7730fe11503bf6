using Engine.Ui;

namespace Vantrel.Service;

/// <summary>A turret for one of the secondary hardpoints, aimed by the automatic defence.</summary>
public class SecondaryTurretUpgrade(int id, Turret prefab, string name, Sprite? icon, int price) : TurretUpgrade(id, prefab, name, icon, price)
{
    public override void Apply(ShipLoadout loadout, int index) => loadout.secondaryTurrets[index] = Prefab;
}
