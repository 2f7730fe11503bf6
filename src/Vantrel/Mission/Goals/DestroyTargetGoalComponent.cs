using Engine;

namespace Vantrel;

/// <summary>Marks a ship whose death counts for a destroy-target or fight-boss goal.</summary>
public class DestroyTargetGoalComponent : Component
{
}
