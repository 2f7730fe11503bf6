namespace Engine.Physics;

/// <summary>The two solids every collider reduces to: a capsule (a sphere when its segment is a point) and an oriented box.</summary>
internal enum ShapeKind
{
    Capsule,
    Box,
}
