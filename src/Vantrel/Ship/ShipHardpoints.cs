using Engine;

namespace Vantrel;

/// <summary>The mount points of a hull: entry i of each list carries entry i of the loadout list of the same name.</summary>
public sealed class ShipHardpoints
{
    public Transform[] primaryTurrets = [];
    public Transform[] secondaryTurrets = [];
    public Transform[] projectileWeapons = [];
    public Transform[] spawnWeapons = [];
    public Transform[] skillWeapons = [];

    /// <summary>The engine-flame entities, switched off where the ship only stands on display.</summary>
    public Transform[] thrusters = [];
}
