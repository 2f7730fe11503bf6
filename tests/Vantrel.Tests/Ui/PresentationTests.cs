/*
 * Checks three pieces of interface presentation: the grid layout, the scale pulse and the blinking
 * image. Each test puts one element of a fixed size on a canvas in a headless host and advances it
 * in frames of 0.05 s, so timings are repeatable.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Vantrel.Ui;
using Xunit;

namespace Vantrel.Tests.Ui;

public class PresentationTests
{
    private static (HeadlessHost Host, Entity Element) ElementOnCanvas(Vector2 size)
    {
        var host = new HeadlessHost(1920, 1080, frameTime: 0.05f);
        var canvas = host.World.CreateEntity("Canvas").AddComponent<Canvas>();
        var element = canvas.Entity.CreateChild("Element");
        element.AddComponent<RectTransform>(rect => rect.Place(new Vector2(0f, 1f), Vector2.Zero, size));
        return (host, element);
    }

    /// <summary>
    /// Padding leaves 610 × 420 of the 620 × 430 rectangle. With 3 columns, 7 children need 3 rows,
    /// so a cell is (610 - 20) / 3 wide. A count of 0 is treated as 1, and 5 children in 2 rows
    /// need 3 columns.
    /// </summary>
    [Theory]
    [InlineData(true, 3, 7, 3, 3)]
    [InlineData(true, 0, 7, 1, 7)]
    [InlineData(false, 2, 5, 3, 2)]
    public void The_grid_sizes_its_cells_to_fill_its_rectangle(bool isColumn, int count, int children, int columns, int rows)
    {
        var (host, element) = ElementOnCanvas(new Vector2(620f, 430f));
        var grid = element.AddComponent<AutoGridLayout>(layout =>
        {
            layout.m_IsColumn = isColumn;
            layout.m_Column = count;
            layout.m_Row = count;
            layout.Spacing = new Vector2(10f, 10f);
            layout.Padding = new UiPadding(5f, 5f, 5f, 5f);
        });
        for (var i = 0; i < children; i++)
        {
            element.CreateChild("Cell" + i).AddComponent<RectTransform>();
        }
        // The hidden child still counts: 6 cells in 3 columns would need only 2 rows, but 3 are
        // expected.
        element.Transform.GetChild(children - 1).Entity.SetActive(false);

        host.Step();

        Assert.Equal((610f - (columns - 1) * 10f) / columns, grid.CellSize.X, 3);
        Assert.Equal((420f - (rows - 1) * 10f) / rows, grid.CellSize.Y, 3);
        // The configured count stays as set, so a 0 is not overwritten by the 1 used for the
        // sizes.
        Assert.Equal(count, isColumn ? grid.m_Column : grid.m_Row);
    }

    [Fact]
    public void The_pulse_waits_then_comes_to_rest_and_killing_a_finished_one_does_nothing()
    {
        var (host, element) = ElementOnCanvas(new Vector2(100f, 100f));
        var pulse = UiAnimation.Scale(element.Transform, 0.5f);
        // Just short of the 0.5 s delay, so the scale must not have moved yet.
        host.RunFor(0.45f);
        Assert.Equal(Vector3.One, element.Transform.LocalScale);

        host.RunFor(0.5f);
        Assert.NotEqual(Vector3.One, element.Transform.LocalScale);
        host.RunFor(1f);

        Assert.Equal(Vector3.One, element.Transform.LocalScale);
        UiAnimation.Kill(pulse);
        UiAnimation.Kill(null);
        Assert.True(pulse.IsComplete);
    }

    [Fact]
    public void A_blinking_image_hides_first_and_then_toggles_every_period()
    {
        var (host, element) = ElementOnCanvas(new Vector2(100f, 100f));
        var image = element.AddComponent<UiImage>();
        element.AddComponent<BlinkImage>(blink => blink.blinkingImage = image);
        host.Step();

        // The blink period is the component's own default, so these waits have to change along
        // with it.
        host.RunFor(0.35f);
        Assert.False(image.Enabled);
        host.RunFor(0.35f);
        Assert.True(image.Enabled);
    }
}
