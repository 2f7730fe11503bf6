/*
 * Checks how a canvas derives its scale from the screen size and how RectTransform turns anchors,
 * pivot, position and size into a rectangle. RectIn is tested alone against a fixed 1920 x 1080
 * parent, then ScreenRect through a canvas, a panel and a label. Coordinates have their origin at
 * the lower left with y pointing up.
 */
using System.Numerics;
using Engine.Ui;

namespace Engine.Tests.Ui;

public class RectTransformTests
{
    /// <summary>
    /// Match 0 uses the width ratio, 1 the height ratio, and values between blend them
    /// geometrically. For 1920 x 540 the ratios are 1 and 0.5, so 0.5 gives the square root of 0.5,
    /// about 0.707, not the average 0.75.
    /// </summary>
    [Theory]
    // screen, match, expected scale
    [InlineData(1920, 1080, 0.5f, 1f)]
    [InlineData(1280, 720, 0.5f, 0.6666667f)]
    [InlineData(3840, 2160, 0f, 2f)]
    [InlineData(1920, 540, 0f, 1f)]
    [InlineData(1920, 540, 1f, 0.5f)]
    [InlineData(1920, 540, 0.5f, 0.70710677f)]
    public void The_canvas_scales_from_the_reference_resolution(int width, int height, float match, float expected)
    {
        var host = new HeadlessHost(width, height);
        var canvas = host.World.CreateCanvas();
        canvas.MatchWidthOrHeight = match;

        Assert.Equal(expected, canvas.ScaleFactor, 5);
    }

    /// <summary>
    /// Size is added to the span between the anchors. In the last case the span is 1920 wide, so
    /// the width is 1920 - 100 = 1820; the pivot sits at x 960, so the left edge is 960 - 910 = 50.
    /// In the second, the top is 1080 - 30 = 1050 and the bottom 1050 - 60 = 990.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, position, size -> rect in canvas units of a 1920 x 1080 canvas
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 860f, 490f, 200f, 100f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 40f, -30f, 300f, 60f, 40f, 990f, 300f, 60f)]
    [InlineData(1f, 0f, 1f, 0f, 1f, 0f, -10f, 10f, 100f, 50f, 1810f, 10f, 100f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 0f, 0f, 1920f, 1080f)]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 20f, -100f, 80f, 50f, 20f, 1820f, 80f)]
    public void Anchors_pivot_position_and_size_place_the_rectangle(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY,
        float x, float y, float width, float height)
    {
        var rect = new RectTransform
        {
            AnchorMin = new Vector2(minX, minY),
            AnchorMax = new Vector2(maxX, maxY),
            Pivot = new Vector2(pivotX, pivotY),
            AnchoredPosition = new Vector2(posX, posY),
            SizeDelta = new Vector2(sizeX, sizeY),
        };

        Assert.Equal(new Rect(x, y, width, height), rect.RectIn(new Rect(0f, 0f, 1920f, 1080f)));
    }

    [Fact]
    public void Screen_rectangles_follow_the_screen_size_through_nested_parents()
    {
        var host = new HeadlessHost(1920, 1080);
        var canvas = host.World.CreateCanvas();
        canvas.MatchWidthOrHeight = 1f;
        var panel = canvas.Entity.CreateChild("Panel").AddComponent<RectTransform>(rect => rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(800f, 400f)));
        // A child without its own rect transform passes the panel through to the label.
        var group = panel.Entity.CreateChild("Group");
        var label = group.CreateChild("Label").AddComponent<RectTransform>(rect =>
        {
            rect.Stretch();
            rect.SizeDelta = new Vector2(-40f, -40f);
        });

        // The panel hangs 50 below the top centre: x is 960 - 400 = 560 and y is 1080 - 50 - 400 =
        // 630. The label fills it less 20 on each side.
        Assert.Equal(new Rect(560f, 630f, 800f, 400f), panel.ScreenRect);
        Assert.Equal(new Rect(580f, 650f, 760f, 360f), label.ScreenRect);

        // A 4:3 window of 1440 x 1080 keeps the height scale (1) and narrows the canvas to 1440 units.
        host.World.SetScreenSize(1440, 1080);
        Assert.Equal(new Rect(320f, 630f, 800f, 400f), panel.ScreenRect);

        // Half the height gives scale 0.5 and the canvas is 1920 units wide again, so this is the
        // label's first rectangle halved.
        host.World.SetScreenSize(960, 540);
        Assert.Equal(new Rect(290f, 325f, 380f, 180f), label.ScreenRect);
    }
}
