/*
 * Checks closest point, containment, growth and intersection of an axis-aligned box against values
 * worked out by hand from one shared box.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Mathematics;

public class BoundsTests
{
    /// <summary>
    /// Centre and full size, not half extents: x runs from 0 to 2, y from -2 to 2, z from -3 to 3.
    /// </summary>
    private static readonly Bounds Box = new(new Vector3(1f, 0f, 0f), new Vector3(2f, 4f, 6f));

    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 0f, 0f)]
    [InlineData(5f, 0f, 0f, 2f, 0f, 0f)]
    [InlineData(-3f, 9f, -9f, 0f, 2f, -3f)]
    [InlineData(2f, 2f, 3f, 2f, 2f, 3f)]
    public void ClosestPoint_is_the_point_itself_inside_and_the_nearest_surface_point_outside(float x, float y, float z, float ex, float ey, float ez)
    {
        Assert.Equal(new Vector3(ex, ey, ez), Box.ClosestPoint(new Vector3(x, y, z)));
        // A point is contained exactly when it is its own closest point; the corner (2, 2, 3)
        // counts as inside.
        Assert.Equal(new Vector3(x, y, z) == new Vector3(ex, ey, ez), Box.Contains(new Vector3(x, y, z)));
    }

    [Fact]
    public void Min_max_and_encapsulate_grow_the_box_just_enough()
    {
        Assert.Equal(new Vector3(0f, -2f, -3f), Box.Min);
        Assert.Equal(new Vector3(2f, 2f, 3f), Box.Max);
        var grown = Box;
        grown.Encapsulate(new Vector3(4f, 0f, 0f));
        Assert.Equal(new Vector3(0f, -2f, -3f), grown.Min);
        Assert.Equal(new Vector3(4f, 2f, 3f), grown.Max);
        // Centre 10 with size 1 reaches up to 10.5.
        grown.Encapsulate(new Bounds(new Vector3(0f, 10f, 0f), Vector3.One));
        Assert.Equal(10.5f, grown.Max.Y);
        Assert.True(grown.Intersects(Box));
        Assert.False(Box.Intersects(new Bounds(new Vector3(10f, 0f, 0f), Vector3.One)));
    }
}
