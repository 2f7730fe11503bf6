using BaseLogic.Component;
using Engine.Physics;

namespace Vantrel.Content.Combat;

/// <summary>
/// The one place that says who hits whom: the physics layers of the three factions, their tags, the layer the
/// tap ray looks for and the collision matrix between them all.
/// </summary>
/// <remarks>
/// Matrix (every pair not listed stays apart):
/// player shots touch enemy units and environment units (asteroids); enemy shots touch player units (the ship
/// and its barrier); player units touch enemy and environment units, so the barrier damages what it meets and
/// rocks and rammers can scrape the hull; a rock's impact sphere (the environment's shot) touches player units
/// only, so it crashes into the hull or the barrier but never into a shot. Nobody's shots touch shots, and the clickable layer touches nothing:
/// it only answers the tap ray.
/// </remarks>
public static class CombatLayers
{
    public const int PlayerUnit = 8;
    public const int PlayerShot = 9;
    public const int EnemyUnit = 10;
    public const int EnemyShot = 11;
    public const int EnvironmentUnit = 12;
    public const int EnvironmentShot = 13;

    /// <summary>The tap targets; the player controller looks the layer up by its name.</summary>
    public const int Clickable = 15;
    public const string ClickableName = "Clickable";

    public const string PlayerTag = "Player";
    public const string EnemyTag = "Enemy";
    public const string EnvironmentTag = "Environment";

    private static readonly (int Layer, string Name)[] Names =
    [
        (PlayerUnit, "PlayerUnit"), (PlayerShot, "PlayerShot"), (EnemyUnit, "EnemyUnit"), (EnemyShot, "EnemyShot"),
        (EnvironmentUnit, "EnvironmentUnit"), (EnvironmentShot, "EnvironmentShot"), (Clickable, ClickableName),
    ];

    private static readonly (int A, int B)[] Colliding =
    [
        (PlayerShot, EnemyUnit), (PlayerShot, EnvironmentUnit), (EnemyShot, PlayerUnit),
        (PlayerUnit, EnemyUnit), (PlayerUnit, EnvironmentUnit), (EnvironmentShot, PlayerUnit),
    ];

    public static Faction CreatePlayerFaction() => Create(PlayerUnit, PlayerShot, PlayerTag);

    public static Faction CreateEnemyFaction() => Create(EnemyUnit, EnemyShot, EnemyTag);

    public static Faction CreateEnvironmentFaction() => Create(EnvironmentUnit, EnvironmentShot, EnvironmentTag);

    /// <summary>Names the game's layers and writes the matrix: each of them collides with exactly the partners listed above.</summary>
    public static void Configure(PhysicsLayers layers)
    {
        ArgumentNullException.ThrowIfNull(layers);
        foreach (var (layer, name) in Names)
        {
            layers.SetLayerName(layer, name);
            for (var other = 0; other < PhysicsLayers.Count; other++)
            {
                layers.SetCollision(layer, other, false);
            }
        }
        foreach (var (a, b) in Colliding)
        {
            layers.SetCollision(a, b, true);
        }
    }

    // Only destructible entities carry the tag: the automatic defence looks its candidates up by it.
    private static Faction Create(int unitLayer, int shotLayer, string tag) =>
        new() { destructibleLayer = unitLayer, nonDestructibleLayer = shotLayer, destructibleTag = tag };
}
