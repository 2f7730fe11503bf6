/*
 * Checks how UiEventSystem finds the element under the pointer and how UiButton turns presses into
 * clicks, tints and sprites. Raycast is asked directly for the topmost element at a point, while
 * the button tests move, press and release the host's pointer and step the world so that the event
 * system reacts. On a 1920 x 1080 screen canvas units equal pixels, so positions can be read
 * straight off the layout. One test also demands that the per-frame walk over the elements
 * allocates nothing.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Ui;

namespace Engine.Tests.Ui;

public class UiEventSystemTests
{
    [Fact]
    public void The_topmost_element_is_the_later_sibling_on_the_higher_sorted_canvas()
    {
        var host = new HeadlessHost(1920, 1080);
        var low = host.World.CreateCanvas("Low", sortOrder: 5);
        var high = host.World.CreateCanvas("High", sortOrder: 10);
        var back = low.Transform.AddImage("Back", new Vector2(0f, 0f), new Vector2(500f, 500f));
        var front = low.Transform.AddImage("Front", new Vector2(100f, 100f), new Vector2(100f, 100f));
        var child = back.Transform.AddImage("BackChild", new Vector2(300f, 300f), new Vector2(100f, 100f));
        var overlay = high.Transform.AddImage("Overlay", new Vector2(400f, 0f), new Vector2(100f, 100f));
        var events = host.World.GetOrAddSystem<UiEventSystem>();

        // Front and Back overlap here and the later sibling wins. At (350, 350) a child wins over
        // its own parent, and at (450, 50) the canvas sorted 10 wins over the one sorted 5.
        Assert.Same(front, events.Raycast(new Vector2(150f, 150f)));
        Assert.Same(child, events.Raycast(new Vector2(350f, 350f)));
        Assert.Same(back, events.Raycast(new Vector2(50f, 450f)));
        Assert.Same(overlay, events.Raycast(new Vector2(450f, 50f)));
        Assert.Null(events.Raycast(new Vector2(700f, 700f)));

        // The sort order wins over creation order, and elements that do not catch the pointer are passed over.
        high.SortOrder = 0;
        Assert.Same(back, events.Raycast(new Vector2(450f, 50f)));
        front.RaycastTarget = false;
        Assert.Same(back, events.Raycast(new Vector2(150f, 150f)));
        // Deactivating the element takes it out of the search, which uncovers the overlay beneath
        // it.
        back.Entity.SetActive(false);
        Assert.Same(overlay, events.Raycast(new Vector2(450f, 50f)));
    }

    [Fact]
    public void IsPointerOverUi_follows_the_pointer_headless()
    {
        var host = new HeadlessHost(1280, 720);
        var canvas = host.World.CreateCanvas();
        canvas.Transform.AddImage("Panel", new Vector2(0f, 0f), new Vector2(960f, 540f));
        var events = host.World.GetOrAddSystem<UiEventSystem>();

        // The scale is 1280 / 1920, so the panel ends at x 640 and 600 is inside. The later 700 is
        // outside in pixels but would be inside if the 960 units were taken as pixels, so a
        // missing conversion shows up.
        host.MovePointer(new Vector2(600f, 300f));
        host.Step();
        Assert.True(events.IsPointerOverUi());

        // 960 x 540 canvas units are 640 x 360 pixels on this screen.
        host.MovePointer(new Vector2(700f, 300f));
        host.Step();
        Assert.False(events.IsPointerOverUi());
    }

    [Fact]
    public void A_button_clicks_when_pressed_and_released_over_it_and_not_otherwise()
    {
        var host = new HeadlessHost(1920, 1080);
        var canvas = host.World.CreateCanvas();
        var image = canvas.Transform.AddImage("Quit", new Vector2(100f, 100f), new Vector2(200f, 80f));
        var button = image.Entity.AddComponent<UiButton>();
        var clicks = 0;
        button.OnClick += () => clicks++;
        var inside = new Vector2(150f, 120f);

        // The click is counted as soon as Tap returns, so Tap has to run the frames for press and
        // release itself.
        host.Tap(inside);
        Assert.Equal(1, clicks);

        // Pressed on the button, released elsewhere: no click.
        host.PressPointer(inside);
        host.Step();
        Assert.True(button.IsPressed);
        Assert.Equal(button.PressedTint, image.Tint);
        // The pointer leaves before the release, which ends the press without a click.
        host.MovePointer(new Vector2(900f, 900f));
        host.ReleasePointer();
        host.Step();
        Assert.Equal(1, clicks);
        Assert.False(button.IsPressed);

        // A disabled button ignores the tap and shows its disabled tint.
        button.Interactable = false;
        host.Tap(inside);
        Assert.Equal(1, clicks);
        Assert.Equal(button.DisabledTint, image.Tint);
    }

    [Fact]
    public void A_button_under_another_element_gets_no_click_and_a_child_label_passes_presses_to_its_button()
    {
        var host = new HeadlessHost(1920, 1080);
        var canvas = host.World.CreateCanvas();
        var image = canvas.Transform.AddImage("Start", new Vector2(100f, 100f), new Vector2(200f, 80f));
        var button = image.Entity.AddComponent<UiButton>();
        var icon = image.Transform.AddImage("Icon", new Vector2(0f, 0f), new Vector2(40f, 40f));
        // Added after the button, so it lies on top where they overlap, x 250 to 300. The tap at x
        // 280 falls in that strip.
        canvas.Transform.AddImage("Blocker", new Vector2(250f, 100f), new Vector2(100f, 100f));
        var clicks = 0;
        button.OnClick += () => clicks++;

        host.Tap(new Vector2(280f, 150f));
        Assert.Equal(0, clicks);

        // The icon is hit first but is no button, so the press goes up to the button on its
        // parent. HoveredButton likewise reports that button, not the icon.
        host.Tap(icon.RectTransform!.ScreenRect.Center);
        Assert.Equal(1, clicks);
        Assert.Same(button, host.World.GetOrAddSystem<UiEventSystem>().HoveredButton);
    }

    [Fact]
    public void Finding_the_element_under_the_pointer_allocates_nothing_once_warm()
    {
        // The event system and the canvas renderer walk every element each frame.
        var host = new HeadlessHost(1920, 1080);
        var canvas = host.World.CreateCanvas();
        var panel = canvas.Transform.AddImage("Panel", new Vector2(0f, 0f), new Vector2(800f, 600f));
        for (var i = 0; i < 20; i++)
        {
            panel.Transform.AddImage("Item " + i, new Vector2(10f * i, 0f), new Vector2(10f, 10f));
        }
        var events = host.World.GetOrAddSystem<UiEventSystem>();
        var graphics = new List<UiDrawItem>();
        // These first calls let internal buffers and the list grow to their full size, so the
        // measured loop needs no new memory.
        events.Raycast(new Vector2(700f, 500f));
        UiEventSystem.CollectDrawItems(canvas, graphics);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            events.Raycast(new Vector2(700f, 500f));
            // Clearing keeps the list's capacity. Without it the list would grow with each pass,
            // allocate, and end with more than 21 items.
            graphics.Clear();
            UiEventSystem.CollectDrawItems(canvas, graphics);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The panel and its 20 children make 21, which shows that the walk still visited every
        // element.
        Assert.Equal(21, graphics.Count);
    }

    [Fact]
    public void A_sprite_swap_button_shows_a_sprite_per_state_and_returns_to_its_own()
    {
        var host = new HeadlessHost(1920, 1080);
        var canvas = host.World.CreateCanvas();
        // Each call makes a new one-pixel sprite, so the asserts can tell the states apart by
        // reference.
        Sprite Solid(string name) => new(name, 1, 1, [255, 255, 255, 255]);
        var normal = Solid("Normal");
        var image = canvas.Transform.AddImage("Play", new Vector2(100f, 100f), new Vector2(200f, 80f));
        image.Sprite = normal;
        var button = image.Entity.AddComponent<UiButton>(b =>
        {
            b.Transition = UiTransition.SpriteSwap;
            b.HighlightedSprite = Solid("Hover");
            b.PressedSprite = Solid("Pressed");
            b.DisabledSprite = Solid("Disabled");
        });
        var inside = new Vector2(150f, 120f);

        host.MovePointer(inside);
        host.Step();
        Assert.Same(button.HighlightedSprite, image.Sprite);
        host.PressPointer(inside);
        host.Step();
        Assert.Same(button.PressedSprite, image.Sprite);
        host.ReleasePointer();
        host.MovePointer(new Vector2(900f, 900f));
        host.Step();
        Assert.Same(normal, image.Sprite);
        // The disabled sprite must appear at once, as no step follows. The tint stays white
        // throughout, because in this transition mode the states change the sprite only.
        button.Interactable = false;
        Assert.Same(button.DisabledSprite, image.Sprite);
        Assert.Equal(Color.White, image.Tint);
    }
}
