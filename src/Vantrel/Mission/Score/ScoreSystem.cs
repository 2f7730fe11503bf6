/*
 * Links a unit's class to the points paid for its death. On spawn it hooks UnitDead onto the
 * unit's Health and stores the class's points in a ScoreComponent on the entity; on death it reads
 * them back and raises the award event for the killer. The configuration is therefore needed at
 * spawn, not at death.
 */
using BaseLogic.Component;
using Engine;

namespace Vantrel;

/// <summary>Gives every spawned unit its points by class and awards them when the player destroys it.</summary>
public class ScoreSystem : AbstractSystem<ScoreSystemConfiguration>
{
    [NotCloned]
    private Action<HealthDeadEvent>? unitDead;

    public override void Teardown() => SystemEventBus.UnitSpawnedEvent.Unsubscribe(UnitSpawned);

    protected override void Initialize()
    {
        unitDead = UnitDead;
        SystemEventBus.UnitSpawnedEvent.Subscribe(UnitSpawned);
    }

    protected override void OnConfigurationSet()
    {
    }

    private void UnitSpawned(UnitSpawnedEventData data)
    {
        // A unit spawned before the configuration is set gets neither points nor a death handler,
        // and is not revisited later.
        if (data.spawnedUnit?.GetComponent<UnitComponent>() is not { } unit || !HasConfiguration)
        {
            return;
        }
        if (unit.GetComponent<Health>() is { } health)
        {
            health.OnDead += unitDead;
        }
        // An entity that already carries the component keeps it and only has its score
        // overwritten.
        var scoreComponent = unit.Entity.GetComponent<ScoreComponent>() ?? unit.Entity.AddComponent<ScoreComponent>();
        scoreComponent.score = ScoreOf(unit.unitType);
    }

    private int ScoreOf(UnitComponent.UnitType unitType) => unitType switch
    {
        UnitComponent.UnitType.Asteroid => Configuration.asteroidScore,
        UnitComponent.UnitType.Fighter => Configuration.fighterScore,
        UnitComponent.UnitType.Corvette => Configuration.corvetteScore,
        _ => 0,
    };

    private void UnitDead(HealthDeadEvent deadEvent)
    {
        // Only the killer and the component are checked, so a class worth 0 still raises an award
        // of 0.
        if (deadEvent.Source.GetComponent<ScoreComponent>() is not { } scoreComponent
            || PlayerKill.Killer(deadEvent) is not { } player)
        {
            return;
        }
        SystemEventBus.PlayerScoreAwardedEvent.Invoke(new PlayerScoreAwardedEventData { playerComponent = player, score = scoreComponent.score });
    }
}
