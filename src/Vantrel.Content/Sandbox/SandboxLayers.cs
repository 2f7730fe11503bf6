using BaseLogic.Component;
using Engine.Physics;

namespace Vantrel.Content.Sandbox;

/// <summary>The sandbox's physics layers: the player's shots touch enemy units and nothing else, so no shot hits the turret.</summary>
public static class SandboxLayers
{
    public const int PlayerUnit = 8;
    public const int PlayerShot = 9;
    public const int EnemyUnit = 10;
    public const int EnemyShot = 11;

    public static Faction PlayerFaction() => new() { destructibleLayer = PlayerUnit, nonDestructibleLayer = PlayerShot };

    public static Faction EnemyFaction() => new() { destructibleLayer = EnemyUnit, nonDestructibleLayer = EnemyShot };

    /// <summary>Names the layers and makes player shots against enemy units the only pair of them that collides.</summary>
    public static void Configure(PhysicsLayers layers)
    {
        ArgumentNullException.ThrowIfNull(layers);
        layers.SetLayerName(PlayerUnit, "PlayerUnit");
        layers.SetLayerName(PlayerShot, "PlayerShot");
        layers.SetLayerName(EnemyUnit, "EnemyUnit");
        layers.SetLayerName(EnemyShot, "EnemyShot");
        foreach (var layer in (int[])[PlayerUnit, PlayerShot, EnemyUnit, EnemyShot])
        {
            for (var other = 0; other < PhysicsLayers.Count; other++)
            {
                layers.SetCollision(layer, other, false);
            }
        }
        layers.SetCollision(PlayerShot, EnemyUnit, true);
    }
}
