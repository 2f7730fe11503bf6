using System.Numerics;

namespace Engine.Physics;

/// <summary>The physics of the current world (<see cref="World.Current"/>), for components and routines.</summary>
public static class Physics
{
    /// <summary>A layer mask with every layer in it.</summary>
    public const int AllLayers = PhysicsLayers.AllLayers;

    /// <summary>The current world's layer names and collision matrix.</summary>
    public static PhysicsLayers Layers => System.Layers;

    private static PhysicsSystem System => World.Require().GetOrAddSystem<PhysicsSystem>();

    /// <inheritdoc cref="PhysicsSystem.Raycast"/>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit) =>
        System.Raycast(origin, direction, maxDistance, layerMask, out hit);

    /// <inheritdoc cref="PhysicsSystem.OverlapSphere"/>
    public static void OverlapSphere(Vector3 position, float radius, int layerMask, List<Collider> results) =>
        System.OverlapSphere(position, radius, layerMask, results);
}
