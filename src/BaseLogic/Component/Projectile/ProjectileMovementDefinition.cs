namespace BaseLogic.Component;

/// <summary>A definition that gives projectiles their flight; the weapon's speed is read from it.</summary>
public abstract class ProjectileMovementDefinition : ProjectileComponentDefinition
{
    /// <summary>Forward speed in units per second.</summary>
    public float speed;
}
