using System.Numerics;

namespace Engine.Physics;

/// <summary>A contact that is going on: its two colliders (lower slot first), when it was last seen and where.</summary>
internal struct ContactPair
{
    public Collider First;
    public Collider Second;
    public int FirstSlot;
    public int SecondSlot;
    public bool IsTrigger;
    public Vector3 Point;
    public int LastSeenStep;
}
