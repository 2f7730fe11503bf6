using BaseLogic.Component;
using Engine;
using Engine.Physics;

namespace Vantrel;

/// <summary>An asteroid template's parts, so that the spawn can set its faction and throw it without searching.</summary>
public class Asteroid : Component
{
    public RigidBody? rigidbody;

    public Collision? collision;

    public Health? health;

    public MovementComponent? movement;

    public Faction? faction;
}
