using System.Numerics;
using BaseLogic.Component;
using Engine;

namespace Vantrel;

/// <summary>
/// The ships of one spawn, taken from the world's pools instead of cloned and fitted every wave. Per kind, a hidden,
/// inactive ship is built and fitted once as the spawn would build it (hull, loadout, agent, lifespan, faction, the
/// loot and score slots the mission fills in, and the edge marker when asked for); every spawned ship is a copy of
/// it (a reused one is reset to it) with its weapons readied again, so it comes back exactly as a freshly fitted ship
/// with the kind's loadout.
/// </summary>
public sealed class PooledEnemyShips<TAgent, TConfiguration>
    where TAgent : AiComponent<TConfiguration>, new()
    where TConfiguration : AiAgentConfiguration, new()
{
    /// <summary>Free shots readied per shot kind of a prewarmed ship kind.</summary>
    public const int PREWARMED_SHOTS = 16;

    private readonly Dictionary<(AiShipConfiguration<TConfiguration> Kind, Faction? Faction, float? Lifespan, bool Marked), Ship> fitted = new();

    /// <summary>An active, fitted ship of the kind at that pose; <paramref name="marked"/> gives it the off-screen marker.</summary>
    public Ship Spawn(World world, AiShipConfiguration<TConfiguration> kind, Vector3 position, Quaternion rotation, float? lifespan, Faction? faction, bool marked)
    {
        var template = Fitted(world, kind, lifespan, faction, marked);
        var ship = world.Pools.Spawn(template.Entity, position, rotation).GetComponent<Ship>()!;
        UnitLogic.InitializeCopy(ship);
        ship.Entity.SetActive(true);
        return ship;
    }

    /// <summary>
    /// Fits the kind now and readies <paramref name="count"/> free copies of it and free shots of its weapons: a wave
    /// that has to fit and clone its ships at once stalls its frame. Nothing when the kind has no hull.
    /// </summary>
    public void Prewarm(World world, AiShipConfiguration<TConfiguration>? kind, float? lifespan, Faction? faction, bool marked, int count)
    {
        if (kind?.prefab is null || count <= 0)
        {
            return;
        }
        var template = Fitted(world, kind, lifespan, faction, marked);
        world.Pools.Prewarm(template.Entity, count);
        UnitLogic.Prewarm(template, PREWARMED_SHOTS);
    }

    private Ship Fitted(World world, AiShipConfiguration<TConfiguration> kind, float? lifespan, Faction? faction, bool marked)
    {
        var key = (kind, faction, lifespan, marked);
        if (!fitted.TryGetValue(key, out var template) || template.Entity.IsDestroyed)
        {
            template = Fit(world, kind, lifespan, faction, marked);
            fitted[key] = template;
        }
        return template;
    }

    // Inactive throughout, so that nothing of it runs: it only stands as what every copy starts as.
    private static Ship Fit(World world, AiShipConfiguration<TConfiguration> kind, float? lifespan, Faction? faction, bool marked)
    {
        var ship = world.InstantiateInactive(kind.prefab!.Entity).GetComponent<Ship>()!;
        EnemyShips.Equip<TAgent, TConfiguration>(ship, kind, lifespan, faction);
        ship.Entity.AddComponent<OnDeadDropLootComponent>();
        if (marked)
        {
            ship.Entity.AddComponent<OffScreenIndicatorComponent>();
        }
        ship.Entity.AddComponent<ScoreComponent>();
        UnitLogic.Initialize(ship);
        return ship;
    }
}
