/*
 * Checks that what is drawn and what the pointer hits agree when scale, canvas groups or a mask
 * change how an element is shown. The tests place elements at known coordinates, then compare the
 * items from CollectDrawItems with the result of Raycast or of real taps. Several read the rects,
 * draw items and hits without stepping a frame, so these must be up to date as soon as they are
 * asked for. The last test measures instead what a settled screen allocates per frame.
 */
using System.Numerics;
using Engine.Ui;

namespace Engine.Tests.Ui;

public class UiShownElementTests
{
    [Fact]
    public void A_scaled_parent_scales_itself_and_its_children_about_its_pivot_for_drawing_and_picking()
    {
        var host = new HeadlessHost(1920, 1080);
        var canvas = host.World.CreateCanvas();
        var panel = canvas.Transform.AddImage("Panel", new Vector2(100f, 100f), new Vector2(400f, 200f));
        var corner = panel.Transform.AddImage("Corner", new Vector2(300f, 100f), new Vector2(100f, 100f));
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);

        // The pivot is the panel's lower left corner, so it shrinks towards (100, 100).
        Assert.Equal(new Rect(100f, 100f, 200f, 100f), panel.RectTransform!.ScreenRect);
        // The child's offset and size are both halved: 100 + 300 x 0.5 = 250, 100 + 100 x 0.5 =
        // 150, and 50 units a side. LayoutRect ignores the scale and stays at (400, 200).
        Assert.Equal(new Rect(250f, 150f, 50f, 50f), corner.RectTransform!.ScreenRect);
        Assert.Equal(new Rect(400f, 200f, 100f, 100f), corner.RectTransform.LayoutRect);
        var events = host.World.GetOrAddSystem<UiEventSystem>();
        // The first point is the centre of the corner as shown, the second the centre of its
        // unscaled layout rect, where nothing is drawn and so nothing may be hit.
        Assert.Same(corner, events.Raycast(new Vector2(275f, 175f)));
        Assert.Null(events.Raycast(new Vector2(450f, 250f)));

        var items = new List<UiDrawItem>();
        UiEventSystem.CollectDrawItems(canvas, items);
        // The draw item carries the scaled rect and the scale separately, so both must be filled
        // from the parent's scale.
        Assert.Equal(corner.RectTransform.ScreenRect, items.Single(item => item.Graphic == corner).Rect);
        Assert.Equal(0.5f, items.Single(item => item.Graphic == corner).Scale);
    }

    [Fact]
    public void Canvas_groups_multiply_alpha_and_can_let_the_pointer_through_or_lock_their_controls()
    {
        var host = new HeadlessHost(1920, 1080);
        var canvas = host.World.CreateCanvas();
        var below = canvas.Transform.AddControl<UiButton>("Below", new Vector2(0f, 0f), new Vector2(300f, 300f));
        var dialog = canvas.Transform.AddImage("Dialog", new Vector2(0f, 0f), new Vector2(300f, 300f));
        // The group on the dialog reaches the nested button, whose own group applies to itself as
        // well: 0.5 x 0.5 = 0.25.
        var outer = dialog.Entity.AddComponent<UiCanvasGroup>(group => group.Alpha = 0.5f);
        var inner = dialog.Transform.AddControl<UiButton>("Inner", new Vector2(10f, 10f), new Vector2(50f, 50f));
        inner.Entity.AddComponent<UiCanvasGroup>(group => group.Alpha = 0.5f);
        var clicks = new List<string>();
        below.OnClick += () => clicks.Add("below");
        inner.OnClick += () => clicks.Add("inner");

        var items = new List<UiDrawItem>();
        UiEventSystem.CollectDrawItems(canvas, items);
        Assert.Equal(0.25f, items.Single(item => item.Graphic.Entity == inner.Entity).Alpha);

        // The first tap hits inner, which covers (10, 10) to (60, 60). The second misses it but is
        // caught by the dialog's image, so below is not clicked.
        host.Tap(new Vector2(30f, 30f));
        host.Tap(new Vector2(200f, 200f));
        // A fading dialog lets presses reach the screen below it.
        outer.BlocksRaycasts = false;
        // The same point as the first tap: inner lies in the dialog's group, so it lets the
        // pointer through as well and below gets the click.
        host.Tap(new Vector2(30f, 30f));
        // A locked dialog still catches the pointer (it stays modal) but its controls do nothing.
        outer.BlocksRaycasts = true;
        outer.Interactable = false;
        host.Tap(new Vector2(30f, 30f));
        host.Tap(new Vector2(200f, 200f));

        // Five taps leave two entries: the tap on the bare dialog and both taps on the locked one
        // add nothing.
        Assert.Equal(["inner", "below"], clicks);
        // Inner's own settings were not touched; the lock comes from the group above it.
        Assert.False(inner.IsOperable);
    }

    [Fact]
    public void A_rect_mask_clips_what_lies_outside_it_for_drawing_and_for_the_pointer()
    {
        var host = new HeadlessHost(1920, 1080);
        var canvas = host.World.CreateCanvas();
        var viewport = canvas.Transform.AddImage("Viewport", new Vector2(100f, 100f), new Vector2(200f, 200f));
        // Takes the viewport's own image out of picking, so that a hit can only be the row and a
        // miss gives null.
        viewport.RaycastTarget = false;
        viewport.Entity.AddComponent<UiRectMask>();
        // On screen the row spans y 250 to 350 while the mask ends at 300, so its upper half is
        // hidden.
        var row = viewport.Transform.AddControl<UiButton>("Row", new Vector2(0f, 150f), new Vector2(200f, 100f));

        var items = new List<UiDrawItem>();
        UiEventSystem.CollectDrawItems(canvas, items);
        // The clip is the mask's whole rect, not its overlap with the row.
        Assert.Equal(new Rect(100f, 100f, 200f, 200f), items.Single(item => item.Graphic.Entity == row.Entity).Clip);
        var events = host.World.GetOrAddSystem<UiEventSystem>();
        // Both points lie inside the row: 320 is above the mask's edge and hits nothing, 280 is
        // below it and finds the row.
        Assert.Null(events.Raycast(new Vector2(150f, 320f)));
        Assert.Same(row.Entity, events.Raycast(new Vector2(150f, 280f))!.Entity);
    }

    [Fact]
    public void A_still_frame_of_a_screen_full_of_controls_allocates_nothing_in_the_interface()
    {
        var host = new HeadlessHost(1280, 720);
        var canvas = host.World.CreateCanvas();
        var panel = canvas.Transform.AddImage("Panel", new Vector2(0f, 0f), new Vector2(1000f, 900f));
        panel.Entity.AddComponent<UiVerticalLayoutGroup>(group => group.Spacing = 4f);
        panel.Entity.AddComponent<UiFocusScope>();
        panel.Transform.AddControl<UiButton>("Button", Vector2.Zero, new Vector2(0f, 60f));
        panel.Transform.AddControl<UiToggle>("Toggle", Vector2.Zero, new Vector2(0f, 60f));
        panel.Transform.AddControl<UiSlider>("Slider", Vector2.Zero, new Vector2(0f, 60f));
        var dropdown = panel.Transform.AddControl<UiDropdown>("Dropdown", Vector2.Zero, new Vector2(0f, 60f));
        dropdown.SetOptions(["One", "Two"]);
        // The label is created inside the callback, so the field has its text component before
        // Text is set further down.
        var input = panel.Transform.AddControl<UiTextInput>("Input", Vector2.Zero, new Vector2(0f, 60f), field => field.TextComponent = field.Transform.AddLabel("Text"));
        var list = panel.Transform.AddImage("List", Vector2.Zero, new Vector2(0f, 300f));
        list.Entity.AddComponent<UiRectMask>();
        var view = list.Entity.AddComponent<UiScrollView>(scroll => scroll.Viewport = list.RectTransform);
        var content = list.Transform.AddImage("Content", Vector2.Zero, new Vector2(1000f, 0f));
        content.Entity.AddComponent<UiVerticalLayoutGroup>();
        content.Entity.AddComponent<UiContentSizeFitter>();
        view.Content = content.RectTransform;
        // Twenty rows of 40 units come to 800 in a list 300 high, so the frames include scrolling
        // content with clipped rows.
        for (var i = 0; i < 20; i++)
        {
            content.Transform.AddControl<UiButton>("Row " + i, Vector2.Zero, new Vector2(0f, 40f)).Transform.AddLabel("Label", "Row " + i);
        }
        input.Text = "typed";
        // Rests the pointer over the panel, so picking has something to find during the measured
        // frames.
        host.MovePointer(new Vector2(300f, 300f));
        // These frames take the one-time costs, such as the first layout and growing buffers, out
        // of the measurement. The field is focused only afterwards and gets frames of its own,
        // since focus can bring first-time work too.
        host.Step(3);
        input.Focus();
        host.Step(3);

        // Counts bytes allocated by this thread alone. The total must not move over ten frames, so
        // a single list, string or closure created per frame fails the test.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(10);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
