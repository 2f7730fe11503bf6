using System.Numerics;

namespace BaseLogic.Component;

/// <summary>
/// Base of every combat unit: the entity's collision, armor, health, movement, attack and faction. At first
/// activation it measures its first collider and, when it has a faction, puts itself on the faction's layers.
/// </summary>
public abstract class Unit : Engine.Component
{
    public Collision? collision;

    /// <summary>Optional; none means no damage reduction.</summary>
    public Armor? armor;

    /// <summary>Optional; decides between the faction's destructible and non-destructible layers.</summary>
    public Health? health;

    public UnitMovement? movement;

    public UnitAttack? attack;

    /// <summary>Optional; without one the unit keeps the layers it was authored with.</summary>
    public Faction? faction;

    /// <summary>Centre of the world bounds of the first collider; zero without colliders.</summary>
    public Vector3 ColliderCenter { get; protected set; }

    /// <summary>Half-size of the world bounds of the first collider; zero without colliders.</summary>
    public Vector3 ColliderExtents { get; protected set; }

    /// <summary>The projectile weapons the unit fires; none unless the unit type lists them (ships do).</summary>
    public virtual IReadOnlyList<ProjectileWeapon> ProjectileWeapons => [];

    public override void Start()
    {
        InitializeColliderProperties();
        if (faction is not null && collision is not null)
        {
            faction.Apply(collision, health);
        }
    }

    /// <summary>Recomputes <see cref="ColliderCenter"/> and <see cref="ColliderExtents"/> from the first collider.</summary>
    protected virtual void InitializeColliderProperties()
    {
        if (collision?.colliders is not { Count: > 0 } colliders)
        {
            ColliderCenter = Vector3.Zero;
            ColliderExtents = Vector3.Zero;
            return;
        }
        var bounds = colliders[0].Bounds;
        ColliderCenter = bounds.Center;
        ColliderExtents = bounds.Extents;
    }
}
