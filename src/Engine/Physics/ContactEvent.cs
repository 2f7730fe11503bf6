using System.Numerics;

namespace Engine.Physics;

/// <summary>A began or ended contact waiting to be delivered to both sides.</summary>
internal readonly record struct ContactEvent(Collider First, Collider Second, bool IsTrigger, Vector3 Point, bool Began);
