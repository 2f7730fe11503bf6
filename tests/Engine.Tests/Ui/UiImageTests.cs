using System.Numerics;
using Engine.Ui;

namespace Engine.Tests.Ui;

public class UiImageTests
{
    [Theory]
    // fill, clockwise -> filled share of the area (the sweep goes by angle, so only eighths match the area exactly)
    [InlineData(0.25f, true, 0.25f)]
    [InlineData(0.5f, false, 0.5f)]
    [InlineData(0.125f, true, 0.125f)]
    [InlineData(0.875f, true, 0.875f)]
    [InlineData(0f, true, 0f)]
    public void A_radial_fill_covers_its_share_of_a_square_from_the_top(float fill, bool clockwise, float share)
    {
        var image = new UiImage { FillMethod = ImageFillMethod.Radial360, FillAmount = fill, FillClockwise = clockwise };
        var rect = new Rect(0f, 0f, 100f, 100f);
        Span<Vector2> points = stackalloc Vector2[UiImage.MaxRadialPoints];

        var count = image.RadialFillPolygon(rect, points);

        Assert.Equal(share * 10000f, Area(points[..count]), 1);
        if (count > 0)
        {
            Assert.True(Vector2.Distance(new Vector2(50f, 100f), points[1]) < 1e-3f);
        }
        if (fill is > 0f and <= 0.5f)
        {
            // Up to half a turn stays on the side the sweep turns to: right for clockwise.
            foreach (var point in points[..count])
            {
                Assert.True(clockwise ? point.X >= 50f - 1e-3f : point.X <= 50f + 1e-3f);
            }
        }
    }

    private static float Area(ReadOnlySpan<Vector2> polygon)
    {
        var doubled = 0f;
        for (var i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            doubled += a.X * b.Y - b.X * a.Y;
        }
        return MathF.Abs(doubled) * 0.5f;
    }
}
