using System.Numerics;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>
/// The interface's side of the pointer and the keyboard, one per world. Every frame before the components'
/// updates it handles the pointer (hover, press, drag, click and the mouse wheel on the topmost element under it:
/// canvases by descending sort order, inside a canvas the element drawn last), then the keyboard (Escape to the
/// topmost <see cref="IUiCancelHandler"/>, keys and typed text to the focused control, then Tab, Shift+Tab and the
/// arrows to move the focus, Enter and Space to press the focused control). After the late updates it lays out
/// every canvas (layout groups and content fitters), so the frame is drawn as the updates left it.
/// <see cref="IsPointerOverUi"/> lets gameplay ignore presses meant for the interface.
/// </summary>
public sealed partial class UiEventSystem : IWorldSystem, IWorldService
{
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> sorted = new();
    private readonly List<UiDrawItem> items = new();
    private World? world;

    /// <summary>Remembers the world whose pointer and keyboard this system reads.</summary>
    public void Attach(World world) => this.world = world;

    /// <summary>Measures texts for content fitters and text carets; the desktop host sets the real glyph metric.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = ApproximateTextMeasurer.Instance;

    /// <summary>The colour of the ring drawn around the focused control while the keyboard is in use.</summary>
    public Color FocusRingColor { get; set; } = new(0.45f, 0.85f, 1f);

    /// <summary>The running canvases in drawing order: ascending sort order, then the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            sorted.Clear();
            sorted.AddRange(canvases);
            // Insertion sort keeps equal sort orders in enabling order without allocating.
            for (var i = 1; i < sorted.Count; i++)
            {
                var canvas = sorted[i];
                var j = i - 1;
                while (j >= 0 && sorted[j].SortOrder > canvas.SortOrder)
                {
                    sorted[j + 1] = sorted[j];
                    j--;
                }
                sorted[j + 1] = canvas;
            }
            return sorted;
        }
    }

    private World World => world ?? throw new InvalidOperationException("This UiEventSystem was never added to a world. Reach it through World.GetOrAddSystem<UiEventSystem>().");

    /// <summary>True when the pointer is over an element that catches it, on any canvas.</summary>
    public bool IsPointerOverUi() => Raycast(World.Input.PointerPosition) is not null;

    /// <summary>The topmost running graphic that catches the pointer at the point (screen pixels from the lower left), inside the clips of its masks.</summary>
    public UiGraphic? Raycast(Vector2 screenPoint)
    {
        var ordered = Canvases;
        for (var c = ordered.Count - 1; c >= 0; c--)
        {
            items.Clear();
            CollectDrawItems(ordered[c], items);
            for (var g = items.Count - 1; g >= 0; g--)
            {
                if (items[g].Catches(screenPoint))
                {
                    return items[g].Graphic;
                }
            }
        }
        return null;
    }

    /// <summary>
    /// Adds the running graphics of a canvas as they are shown, in drawing order (parents before children,
    /// siblings in order): rectangles with every scale, mask clips and group alphas. Nested canvases are left out;
    /// they draw themselves.
    /// </summary>
    public static void CollectDrawItems(Canvas canvas, List<UiDrawItem> into)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(into);
        var root = canvas.Transform;
        if (!root.Entity.ActiveInHierarchy)
        {
            return;
        }
        var state = new WalkState(canvas.CanvasRect, UiSpace.Uniform(canvas.ScaleFactor), Rect.Everything, 1f, true);
        Collect(root, state, isRoot: true, into);
    }

    /// <summary>Lays out every running canvas now; the system does it after the late updates of each frame.</summary>
    public void ApplyLayout()
    {
        var ordered = Canvases;
        for (var i = 0; i < ordered.Count; i++)
        {
            UiLayout.Apply(ordered[i], TextMeasurer);
        }
    }

    void IWorldSystem.BeforeUpdate(World stepping)
    {
        HandlePointer();
        HandleKeyboard();
    }

    void IWorldSystem.AfterLateUpdate(World stepping) => ApplyLayout();

    internal void Add(Canvas canvas) => canvases.Add(canvas);

    internal void Remove(Canvas canvas) => canvases.Remove(canvas);

    private readonly record struct WalkState(Rect Layout, UiSpace Space, Rect Clip, float Alpha, bool BlocksRaycasts);

    private static void Collect(Transform transform, WalkState parent, bool isRoot, List<UiDrawItem> into)
    {
        var entity = transform.Entity;
        if (!entity.ActiveInHierarchy)
        {
            return;
        }
        RectTransform? rectTransform = null;
        var clips = false;
        var state = parent;
        // Indexed: walking the read-only list with foreach would box an enumerator per element, every frame.
        var components = entity.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas when !isRoot:
                    return;
                case RectTransform rect:
                    rectTransform = rect;
                    break;
                case UiCanvasGroup { IsActiveAndEnabled: true } group:
                    state = state with { Alpha = state.Alpha * group.Alpha, BlocksRaycasts = state.BlocksRaycasts && group.BlocksRaycasts };
                    break;
                case UiRectMask { IsActiveAndEnabled: true }:
                    clips = true;
                    break;
            }
        }
        if (rectTransform is not null && !isRoot)
        {
            var layout = rectTransform.RectIn(parent.Layout);
            state = state with { Layout = layout, Space = rectTransform.ChildSpace(layout, parent.Space) };
        }
        var shown = state.Space.Apply(state.Layout);
        if (clips)
        {
            state = state with { Clip = state.Clip.Intersect(shown) };
        }
        if (rectTransform is not null)
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is UiGraphic { IsActiveAndEnabled: true } graphic)
                {
                    into.Add(new UiDrawItem(graphic, shown, state.Clip, state.Alpha, state.Space.Scale.Y, state.BlocksRaycasts));
                }
            }
        }
        for (var i = 0; i < transform.ChildCount; i++)
        {
            Collect(transform.GetChild(i), state, isRoot: false, into);
        }
    }
}
