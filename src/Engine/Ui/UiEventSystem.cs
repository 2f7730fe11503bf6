using System.Numerics;

namespace Engine.Ui;

/// <summary>
/// The interface's side of the pointer, one per world. Every frame before the components' updates it finds the
/// topmost element under the pointer — canvases by descending sort order, inside a canvas the element drawn last
/// (later siblings and children over earlier ones) — hovers and presses the button there, and clicks it when the
/// pointer is released over the button it went down on. <see cref="IsPointerOverUi"/> lets gameplay ignore
/// presses meant for the interface.
/// </summary>
public sealed class UiEventSystem : IWorldSystem, IWorldService
{
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> sorted = new();
    private readonly List<UiGraphic> graphics = new();
    private World? world;
    private UiButton? hoveredButton;
    private UiButton? pressedButton;

    /// <summary>Remembers the world whose pointer this system reads.</summary>
    public void Attach(World world) => this.world = world;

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

    /// <summary>The button the pointer is over; none when it is over no interactable button.</summary>
    public UiButton? HoveredButton => hoveredButton;

    /// <summary>True when the pointer is over an element that catches it, on any canvas.</summary>
    public bool IsPointerOverUi() => Raycast(World.Input.PointerPosition) is not null;

    /// <summary>The topmost running graphic with <see cref="UiGraphic.RaycastTarget"/> whose rectangle holds the point (screen pixels from the lower left).</summary>
    public UiGraphic? Raycast(Vector2 screenPoint)
    {
        var ordered = Canvases;
        for (var c = ordered.Count - 1; c >= 0; c--)
        {
            graphics.Clear();
            CollectGraphics(ordered[c], graphics);
            for (var g = graphics.Count - 1; g >= 0; g--)
            {
                var graphic = graphics[g];
                if (graphic.RaycastTarget && graphic.RectTransform is { } rect && rect.ScreenRect.Contains(screenPoint))
                {
                    return graphic;
                }
            }
        }
        return null;
    }

    /// <summary>Adds the running graphics of a canvas in drawing order: parents before children, siblings in order.</summary>
    public static void CollectGraphics(Canvas canvas, List<UiGraphic> into)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(into);
        Collect(canvas.Transform, into);
    }

    void IWorldSystem.BeforeUpdate(World stepping)
    {
        var input = stepping.Input;
        var button = ButtonAt(input.PointerPosition);
        if (hoveredButton != button)
        {
            hoveredButton?.SetHovered(false);
            hoveredButton = button;
            button?.SetHovered(true);
        }
        if (input.WasPointerPressed && button is { Interactable: true })
        {
            pressedButton = button;
            button.SetPressed(true);
        }
        if (input.WasPointerReleased && pressedButton is { } released)
        {
            pressedButton = null;
            released.SetPressed(false);
            if (released == button)
            {
                released.Click();
            }
        }
    }

    internal void Add(Canvas canvas) => canvases.Add(canvas);

    internal void Remove(Canvas canvas) => canvases.Remove(canvas);

    private UiButton? ButtonAt(Vector2 screenPoint)
    {
        var button = Raycast(screenPoint)?.Entity.GetComponentInParent<UiButton>();
        return button is { IsActiveAndEnabled: true } ? button : null;
    }

    private static void Collect(Transform transform, List<UiGraphic> into)
    {
        if (!transform.Entity.ActiveInHierarchy)
        {
            return;
        }
        // Indexed: walking the read-only list with foreach would box an enumerator per element, every frame.
        var components = transform.Entity.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UiGraphic { IsActiveAndEnabled: true } graphic)
            {
                into.Add(graphic);
            }
        }
        for (var i = 0; i < transform.ChildCount; i++)
        {
            Collect(transform.GetChild(i), into);
        }
    }
}
