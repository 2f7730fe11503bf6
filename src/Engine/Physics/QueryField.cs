using System.Numerics;

namespace Engine.Physics;

/// <summary>The box around the finite query boxes of one step, with their count and summed widths over x and z.</summary>
internal struct QueryField
{
    public Vector3 Min;
    public Vector3 Max;
    public float WidthSum;
    public int Count;

    public static QueryField Empty => new() { Min = new Vector3(float.PositiveInfinity), Max = new Vector3(float.NegativeInfinity) };

    /// <summary>Takes in one query box; boxes that are not finite are left out.</summary>
    public void Include(Vector3 low, Vector3 high)
    {
        if (!float.IsFinite(low.X + low.Y + low.Z + high.X + high.Y + high.Z))
        {
            return;
        }
        // Both are finite here, so the plain instructions give the same result as the NaN-aware ones, sooner.
        Min = Vector3.MinNative(Min, low);
        Max = Vector3.MaxNative(Max, high);
        WidthSum += high.X - low.X + high.Z - low.Z;
        Count++;
    }
}
