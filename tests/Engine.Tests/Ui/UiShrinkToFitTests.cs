/*
 * Checks that UiShrinkToFit scales an oversized panel down to its parent, less a margin, and
 * leaves a smaller one at scale 1.
 */
using System.Numerics;
using Engine.Ui;

namespace Engine.Tests.Ui;

public class UiShrinkToFitTests
{
    /// <summary>
    /// The margin takes 32 units in all from each axis, and the tighter axis decides. In the first
    /// case the width gives 1408 / 1760 = 0.8, while 980 fits in 1048; in the third the height
    /// gives 1048 / 1200.
    /// </summary>
    [Theory]
    // screen, panel size -> expected scale: a 4:3 screen matched by height is 1440 canvas units wide
    [InlineData(1024, 768, 1760f, 980f, (1440f - 32f) / 1760f)]
    [InlineData(1024, 768, 900f, 400f, 1f)]
    [InlineData(1920, 1080, 1500f, 1200f, (1080f - 32f) / 1200f)]
    public void A_panel_shrinks_evenly_to_fit_its_parent_and_never_grows(int width, int height, float panelWidth, float panelHeight, float expected)
    {
        var host = new HeadlessHost(width, height);
        var canvas = host.World.CreateCanvas();
        // Ties the canvas to the screen's height: 768 pixels stand for 1080 units, so 1024 pixels
        // are 1440.
        canvas.MatchWidthOrHeight = 1f;
        var root = canvas.Entity.CreateChild("Root").AddComponent<RectTransform>(rect => rect.Stretch());
        var panel = root.Entity.CreateChild("Panel").AddComponent<RectTransform>(rect =>
        {
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.SizeDelta = new Vector2(panelWidth, panelHeight);
        });
        panel.Entity.AddComponent<UiShrinkToFit>();

        host.Step();

        Assert.Equal(expected, panel.Transform.LocalScale.X, 4);
        Assert.Equal(expected, panel.Transform.LocalScale.Y, 4);
        // In screen pixels, so it is compared with the screen size and not with canvas units.
        var shown = panel.ScreenRect;
        Assert.True(shown.X >= 0f && shown.Max.X <= width && shown.Y >= 0f && shown.Max.Y <= height);
    }
}
