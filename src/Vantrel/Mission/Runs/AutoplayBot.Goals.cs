using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Vantrel;

/// <summary>What the bot puts first to win the goal kinds: marked targets and bosses, then resource crystals.</summary>
public sealed partial class AutoplayBot
{
    private static readonly Func<Entity, bool> CountsForDestroyGoal = entity => entity.GetComponent<DestroyTargetGoalComponent>() is not null;

    private static readonly Func<Entity, bool> CountsForGatherGoal = entity => entity.GetComponent<GatherResourceGoalComponent>() is not null;

    // The nearest targetable ship whose death counts for the goal (targets and bosses), or none.
    private Entity? NearestGoalTarget(Vector3 position, Camera camera) => Nearest(enemies, position, camera, CountsForDestroyGoal);

    // The nearest crystal that counts for the gather goal, or none.
    private Entity? NearestResource(Vector3 position, Camera camera) => Nearest(loot, position, camera, CountsForGatherGoal);
}
