using Engine;

namespace Vantrel;

/// <summary>One thing done to a target unit: repair, recharge or reload, once or over time. Users set the target, then apply.</summary>
public interface IUnitEffect
{
    /// <summary>The localised text the upgrade screens show; empty for effects without one.</summary>
    string Description { get; }

    void SetTarget(Entity? target);

    Entity? GetTarget();

    void Apply();
}
