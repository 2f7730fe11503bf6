/*
 * Gives each kind of mission happening its own typed channel, so reporters and listeners share
 * only a channel and its payload class. GameInstance creates the bus and publishes it in Context;
 * AbstractComponent copies that reference when a component is created, and GameHelper listens to
 * the spawn and death channels between its Start and Destroy. The channels are built with the bus
 * and have no setters, so subscriptions last as long as the bus does.
 */
namespace Vantrel;

/// <summary>
/// The mission-level bus: unit components and mission systems report spawns, deaths, loot, weapon use,
/// goal progress and statistics here. One bus serves the whole run of the program, so mission
/// subscribers must unsubscribe when they are destroyed.
/// </summary>
public sealed class SystemEventBus
{
    /// <summary>
    /// Carries a request to fire; the three channels after it report what came of an attempt.
    /// </summary>
    public SystemEvent<SkillWeaponTriggeredEventData> SkillWeaponTriggeredEvent { get; } = new();

    public SystemEvent<SkillWeaponActivatedEventData> SkillWeaponActivatedEvent { get; } = new();

    public SystemEvent<SkillWeaponFiredEventData> SkillWeaponFiredEvent { get; } = new();

    public SystemEvent<SkillWeaponFailedEventData> SkillWeaponFailedEvent { get; } = new();

    public SystemEvent<UnitSpawnedEventData> UnitSpawnedEvent { get; } = new();

    public SystemEvent<ConsumableUsedEventData> ConsumableUsedEvent { get; } = new();

    public SystemEvent<LootDroppedEventData> LootDroppedEvent { get; } = new();

    public SystemEvent<LootDropPickUpTriggeredEventData> LootDropPickUpTriggeredEvent { get; } = new();

    public SystemEvent<LootDropPickedUpEventData> LootDropPickedUpEvent { get; } = new();

    /// <summary>
    /// Carries one-off amounts such as a repair; effects that last report on the two channels after
    /// it.
    /// </summary>
    public SystemEvent<UnitEffectAppliedEventData> UnitSkillAppliedEvent { get; } = new();

    public SystemEvent<OverTimeUnitSkillStartedEventData> OverTimeUnitEffectStartedEvent { get; } = new();

    public SystemEvent<OverTimeUnitSkillExpiredEventData> OverTimeUnitEffectExpiredEvent { get; } = new();

    public SystemEvent<PlayerScoreAwardedEventData> PlayerScoreAwardedEvent { get; } = new();

    public SystemEvent<GoalLeaderboardUpdatedEventData> GoalLeaderboardUpdatedEvent { get; } = new();

    public SystemEvent<GoalTimePassedEventData> GoalTimePassedEvent { get; } = new();

    public SystemEvent<GoalTargetDestroyedEventData> GoalTargetDestroyedEvent { get; } = new();

    public SystemEvent<GoalResourceGatheredEventData> GoalResourceGatheredEvent { get; } = new();

    public SystemEvent<GoalTargetHealthUpdatedEventData> GoalTargetHealthUpdatedEvent { get; } = new();

    public SystemEvent<PlayerSpawnedEventData> PlayerSpawnedEvent { get; } = new();

    /// <summary>
    /// GameHelper drops the ship from its list on this event, so its Player then moves on to the
    /// next ship in spawning order, or to none.
    /// </summary>
    public SystemEvent<PlayerDeadEventData> PlayerDeadEvent { get; } = new();

    public SystemEvent<PlayerStatisticsUpdatedEventData> PlayerStatisticsUpdatedEvent { get; } = new();

    public SystemEvent<GoalAchievedEventData> GoalAchievedEvent { get; } = new();

    public SystemEvent<PlayerNotificationEventData> PlayerNotificationEvent { get; } = new();
}
