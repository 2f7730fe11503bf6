/*
 * Checks UiScrollView together with its viewport, content, rows and scrollbar, using the wheel, a
 * drag on a row and a press on the bar. Build makes the same tree for each test, wires the parts
 * to the view and steps frames, so the positions and the bar are settled when it returns. The
 * normalized position runs from 1 at the top to 0 at the bottom, and the bar carries the same
 * value. Pointer coordinates are screen pixels, with the viewport covering (100, 100) to (500,
 * 400).
 */
using System.Numerics;
using Engine.Ui;

namespace Engine.Tests.Ui;

public class UiScrollViewTests
{
    // A viewport of 400 x 300 at (100, 100) over a list of ten 100-unit rows with buttons: 700 units to scroll.
    private static (HeadlessHost Host, UiScrollView View, List<UiButton> Rows, UiScrollbar Bar) Build()
    {
        var host = new HeadlessHost(1920, 1080);
        var canvas = host.World.CreateCanvas();
        var frame = canvas.Transform.AddImage("Frame", new Vector2(100f, 100f), new Vector2(420f, 300f));
        var view = frame.Entity.AddComponent<UiScrollView>();
        var viewport = frame.Entity.CreateChild("Viewport").AddComponent<RectTransform>(rect =>
        {
            rect.Stretch();
            rect.AnchorMax = new Vector2(1f, 1f);
            // Leaves 20 of the frame's 420 units free for the bar; the pivot on the left edge
            // makes the viewport give up that strip on its right side.
            rect.SizeDelta = new Vector2(-20f, 0f);
            rect.Pivot = new Vector2(0f, 0.5f);
        });
        viewport.Entity.AddComponent<UiRectMask>();
        var content = viewport.Entity.CreateChild("Content").AddComponent<RectTransform>(rect => rect.StretchAcrossTop());
        // The group stacks the rows and stretches their zero width, while the fitter makes the
        // content as tall as the rows, 1000 units, which is what the view has to scroll.
        content.Entity.AddComponent<UiVerticalLayoutGroup>();
        content.Entity.AddComponent<UiContentSizeFitter>();
        var rows = Enumerable.Range(0, 10)
            .Select(i => content.Transform.AddControl<UiButton>("Row " + i, Vector2.Zero, new Vector2(0f, 100f)))
            .ToList();
        var bar = frame.Transform.AddControl<UiScrollbar>("Bar", new Vector2(400f, 0f), new Vector2(20f, 300f));
        bar.HandleRect = bar.Transform.AddImage("Handle", Vector2.Zero, Vector2.Zero).RectTransform;
        view.Viewport = viewport;
        view.Content = content;
        view.VerticalScrollbar = bar;
        host.Step(2);
        return (host, view, rows, bar);
    }

    [Fact]
    public void The_wheel_scrolls_within_the_content_and_the_position_and_bar_follow()
    {
        var (host, view, rows, bar) = Build();
        Assert.Equal(1f, view.VerticalNormalizedPosition);
        // The handle's share is the visible part of the content: 300 / 1000.
        Assert.Equal(0.3f, bar.Size, 5);

        // The wheel acts on what lies under the pointer, so it is first moved to the middle of the
        // viewport.
        host.MovePointer(new Vector2(300f, 250f));
        host.World.Input.Scroll(-5f);
        host.Step(2);
        // Five notches of 60 units: 300 of 700.
        Assert.Equal(1f - 300f / 700f, view.VerticalNormalizedPosition, 4);
        Assert.Equal(view.VerticalNormalizedPosition, bar.Value, 4);

        // Far more than the 400 units left, so the position must stop at the end. The last row
        // then rests on the viewport's lower edge at 100, give or take rounding.
        host.World.Input.Scroll(-100f);
        host.Step(2);
        Assert.Equal(0f, view.VerticalNormalizedPosition, 4);
        Assert.True(rows[9].Entity.GetComponent<RectTransform>()!.ScreenRect.Y >= 100f - 0.01f);

        // NaN is turned into 1, the top. The position was 0 before, so the change shows that the
        // assignment did not merely get ignored.
        view.VerticalNormalizedPosition = float.NaN;
        Assert.Equal(1f, view.VerticalNormalizedPosition, 4);
        view.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(0.5f, view.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void A_bar_set_to_hide_shows_only_while_the_content_overflows()
    {
        var (host, view, rows, bar) = Build();
        view.HideScrollbarsThatFit = true;
        host.Step(2);
        Assert.True(bar.Entity.ActiveSelf);

        // Three rows of 100 fill the viewport of 300 exactly, and an exact fit counts as fitting.
        foreach (var row in rows.Skip(3))
        {
            row.Entity.SetActive(false);
        }
        host.Step(2);
        Assert.False(bar.Entity.ActiveSelf);

        // Four rows overflow again, so the view has to bring back a bar that is itself inactive,
        // with a handle of 300 / 400.
        rows[3].Entity.SetActive(true);
        host.Step(2);
        Assert.True(bar.Entity.ActiveSelf);
        Assert.Equal(0.75f, bar.Size, 4);
    }

    [Fact]
    public void Dragging_a_row_scrolls_instead_of_clicking_while_a_short_press_still_clicks()
    {
        var (host, view, rows, _) = Build();
        var clicked = new List<int>();
        for (var i = 0; i < rows.Count; i++)
        {
            // The loop variable is shared by all rounds, so without a copy each handler would log
            // 10.
            var index = i;
            rows[i].OnClick += () => clicked.Add(index);
        }

        // The press lands on row 2, which spans 100 to 200. The pointer moves up 200 units and the
        // content follows, so row 2 is still under it on release; only the drag keeps the row from
        // clicking.
        host.PressPointer(new Vector2(300f, 150f));
        host.Step();
        host.MovePointer(new Vector2(302f, 250f));
        host.Step();
        host.MovePointer(new Vector2(302f, 350f));
        host.ReleasePointer();
        host.Step(2);
        Assert.Equal(1f - 200f / 700f, view.VerticalNormalizedPosition, 4);
        Assert.Empty(clicked);

        // Row 2 lies at the top of the viewport now.
        host.Tap(new Vector2(300f, 380f));
        Assert.Equal([2], clicked);
        // The rows scrolled out of the viewport are clipped: a press above it reaches none of them.
        host.Tap(new Vector2(300f, 450f));
        Assert.Equal([2], clicked);
    }

    [Fact]
    public void Moving_the_scrollbar_moves_the_content()
    {
        var (host, view, _, bar) = Build();

        // The bar covers x 500 to 520 and y 100 to 400, so this presses its lowest point, which
        // stands for 0. Press and release both come before the step, so a click within one frame
        // must count.
        host.PressPointer(new Vector2(510f, 100f));
        host.ReleasePointer();
        host.Step(2);

        Assert.Equal(0f, bar.Value);
        Assert.Equal(0f, view.VerticalNormalizedPosition, 4);
    }
}
