using System.Numerics;

namespace Engine.Physics;

/// <summary>A collider's query box for one step; its six bounds sit together, so testing a box reads one cache line.</summary>
internal readonly record struct QueryBox(Vector3 Min, Vector3 Max)
{
    // Without short cuts: six compares cost less than the mispredicted branches between them.
    public bool Overlaps(in QueryBox other) =>
        (Min.X <= other.Max.X) & (other.Min.X <= Max.X)
        & (Min.Z <= other.Max.Z) & (other.Min.Z <= Max.Z)
        & (Min.Y <= other.Max.Y) & (other.Min.Y <= Max.Y);
}
