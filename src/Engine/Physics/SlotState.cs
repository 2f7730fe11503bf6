using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// What one registry slot holds for the current step, in one cache line: its query box, motion, layer and the
/// pose version and body its solid was captured at. A settled slot was captured exactly as in the step before, so
/// its pairs with other settled slots stand as they were.
/// </summary>
internal struct SlotState
{
    /// <summary>The query box of the last step (unbounded before the collider's first step).</summary>
    public QueryBox Box;

    /// <summary>How far the solid moved in the last step.</summary>
    public Vector3 Motion;

    /// <summary>The bit of the collider's layer as of the last step (all bits before its first step, none once removed).</summary>
    public int LayerBit;

    /// <summary>The layers that collide with the collider's layer, as of the last step.</summary>
    public int CollisionMask;

    public int PoseVersion;

    /// <summary>The rigid body the collider was attached to at the last step.</summary>
    public RigidBody? Body;

    /// <summary>Captured at least once since the collider joined.</summary>
    public bool Stepped;

    /// <summary>A setting of the solid or the body changed since it was captured.</summary>
    public bool Stale;

    /// <summary>Box, motion, layer, collision mask and body are the same as in the step before.</summary>
    public bool Settled;
}
