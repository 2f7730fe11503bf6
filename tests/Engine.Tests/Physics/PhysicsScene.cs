/*
 * Gives the physics tests a small world: Sphere and Box create entities through Body, Listen
 * attaches a recorder, and Step advances the host. Recorders made by Listen write to the one Log,
 * which keeps messages from different entities in a common order.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Tests.Fixtures;

namespace Engine.Tests.Physics;

/// <summary>A headless world with one fixed step per frame and helpers that build bodies and colliders in it.</summary>
public sealed class PhysicsScene
{
    /// <summary>
    /// Property initialisers run before the constructor body, so Host, and World through it,
    /// already exist here.
    /// </summary>
    public PhysicsScene() => Physics = World.GetOrAddSystem<PhysicsSystem>();

    public HeadlessHost Host { get; } = TestWorlds.OneFixedStepPerFrame();

    public World World => Host.World;

    public PhysicsSystem Physics { get; }

    public EventLog Log { get; } = new();

    public Entity Sphere(string name, Vector3 position, float radius = 0.5f, bool body = true, int layer = 0) =>
        Body(name, position, body, layer, entity => entity.AddComponent<SphereCollider>(collider => collider.Radius = radius));

    public Entity Box(string name, Vector3 position, Vector3 size, bool body = true, int layer = 0) =>
        Body(name, position, body, layer, entity => entity.AddComponent<BoxCollider>(collider => collider.Size = size));

    public ContactRecorder Listen(Entity entity, string label) =>
        entity.AddComponent<ContactRecorder>(recorder =>
        {
            recorder.log = Log;
            recorder.label = label;
        });

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>
    /// Layer, pose and body are in place before the collider is added. The body is kinematic
    /// because the tests set poses themselves; without one, the entity can only make contact with a
    /// collider that has a body.
    /// </summary>
    private Entity Body(string name, Vector3 position, bool body, int layer, Action<Entity> addCollider)
    {
        var entity = World.CreateEntity(name);
        entity.Layer = layer;
        entity.Transform.Position = position;
        if (body)
        {
            entity.AddComponent<RigidBody>(rigidBody => rigidBody.IsKinematic = true);
        }
        addCollider(entity);
        return entity;
    }
}
