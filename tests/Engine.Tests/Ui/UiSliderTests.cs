/*
 * Drives a UiSlider through a headless host, from code, pointer and keys, and checks its value
 * together with the screen rectangle of its fill or handle. Each test builds its own canvas and
 * slider and hands it the child image to place.
 */
using System.Numerics;
using Engine.Ui;

namespace Engine.Tests.Ui;

public class UiSliderTests
{
    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 10f)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(-3f, 0f)]
    [InlineData(12f, 10f)]
    [InlineData(2.5f, 2.5f)]
    public void Any_value_is_made_safe_and_drawn_at_its_place(float set, float expected)
    {
        var host = new HeadlessHost(1920, 1080);
        var canvas = host.World.CreateCanvas();
        var slider = canvas.Transform.AddControl<UiSlider>("Volume", new Vector2(0f, 0f), new Vector2(400f, 40f), s => s.MaxValue = 10f);
        var fill = slider.Transform.AddImage("Fill", Vector2.Zero, Vector2.One).RectTransform!;
        slider.FillRect = fill;

        slider.Value = set;
        // Writing the normalized value back must change nothing: 2.5 of 10 reads as 0.25 and
        // returns as 2.5.
        slider.NormalizedValue = slider.NormalizedValue;

        Assert.Equal(expected, slider.Value);
        Assert.Equal(400f * expected / 10f, fill.ScreenRect.Width, 3);
        Assert.Throws<ArgumentOutOfRangeException>(() => slider.MaxValue = float.NaN);
    }

    [Fact]
    public void The_pointer_and_the_arrow_keys_move_the_value_and_report_each_change()
    {
        var host = new HeadlessHost(1920, 1080);
        var canvas = host.World.CreateCanvas();
        var slider = canvas.Transform.AddControl<UiSlider>("Volume", new Vector2(100f, 100f), new Vector2(400f, 40f));
        var handle = slider.Transform.AddImage("Handle", Vector2.Zero, new Vector2(20f, 0f)).RectTransform!;
        handle.Pivot = new Vector2(0.5f, 0.5f);
        slider.HandleRect = handle;
        var values = new List<float>();
        slider.OnValueChanged += values.Add;

        // The slider spans x 100 to 500, so x = 200 gives 100 / 400 = 0.25; x = 400 gives 0.75
        // although y = 500 is off the slider, since the drag holds on.
        host.PressPointer(new Vector2(200f, 120f));
        host.Step();
        host.MovePointer(new Vector2(400f, 500f));
        host.Step();
        // Dragged beyond the end it stays at the maximum.
        host.MovePointer(new Vector2(900f, 120f));
        host.ReleasePointer();
        host.Step();
        Assert.Equal([0.25f, 0.75f, 1f], values);
        // The pivot centres the handle on x = 500, so its 20 units start at 490.
        Assert.Equal(new Rect(490f, 100f, 20f, 40f), handle.ScreenRect);

        host.Press(Key.Left);
        Assert.Equal(0.9f, slider.Value, 5);
        slider.WholeNumbers = true;
        slider.MaxValue = 5f;
        host.Press(Key.Right);
        Assert.Equal(2f, slider.Value);
        // The silent setter raises no event, so the last reported value stays 2.
        slider.SetValueWithoutNotify(4f);
        Assert.Equal(2f, values[^1]);
    }
}
