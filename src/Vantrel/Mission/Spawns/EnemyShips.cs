using System.Numerics;
using BaseLogic.Component;
using Engine;

namespace Vantrel;

/// <summary>Creates an enemy ship of a spawn: hull, loadout, agent, lifespan (when it has one) and faction, fitted and ready to fly.</summary>
public static class EnemyShips
{
    /// <summary>The fitted ship; <typeparamref name="TAgent"/> flies it with the kind's settings.</summary>
    public static Ship Create<TAgent, TConfiguration>(
        World world, AiShipConfiguration<TConfiguration> kind, Vector3 position, Quaternion rotation, float? lifespan, Faction? faction)
        where TAgent : AiComponent<TConfiguration>, new()
        where TConfiguration : AiAgentConfiguration, new()
    {
        var ship = world.Instantiate(kind.prefab!, position, rotation);
        Equip<TAgent, TConfiguration>(ship, kind, lifespan, faction);
        return ship;
    }

    /// <summary>Gives a new hull the kind's loadout and agent, the lifespan and the faction.</summary>
    internal static void Equip<TAgent, TConfiguration>(Ship ship, AiShipConfiguration<TConfiguration> kind, float? lifespan, Faction? faction)
        where TAgent : AiComponent<TConfiguration>, new()
        where TConfiguration : AiAgentConfiguration, new()
    {
        ship.loadout = kind.loadout;
        ship.Entity.AddComponent<TAgent>(agent => agent.configuration = kind.aiConfiguration);
        if (lifespan is { } seconds)
        {
            ship.Entity.AddComponent<Lifespan>(component => component.duration = seconds);
        }
        ship.faction = faction;
    }
}
