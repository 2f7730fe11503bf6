using Engine.Rendering;

namespace Engine.Ui;

/// <summary>
/// Base of the controls the player operates: buttons, toggles, sliders, scrollbars, drop-downs and text inputs.
/// <see cref="UiEventSystem"/> hovers, presses and focuses them; each control reacts through the hooks below,
/// which the event system calls on the main thread inside the frame. A control shows its state on its
/// <see cref="TargetGraphic"/> by tint or by sprite (<see cref="Transition"/>). Only one control has the keyboard
/// focus at a time; Tab, Shift+Tab and the arrow keys move it between the <see cref="Navigable"/> controls.
/// </summary>
public abstract class UiSelectable : Component
{
    private bool interactable = true;
    private UiTransition transition = UiTransition.ColorTint;

    [NotCloned]
    private bool hovered;

    [NotCloned]
    private bool pressed;

    [NotCloned]
    private bool focused;

    [NotCloned]
    private Sprite? normalSprite;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            ApplyState();
        }
    }

    /// <summary>The graphic that shows the control's state; the first graphic on this entity when not set.</summary>
    public UiGraphic? TargetGraphic { get; set; }

    public UiTransition Transition
    {
        get => transition;
        set
        {
            transition = value;
            ApplyState();
        }
    }

    /// <summary>Whether Tab and the arrow keys may move the focus here.</summary>
    public bool Navigable { get; set; } = true;

    public Color NormalTint { get; set; } = Color.White;

    public Color HighlightedTint { get; set; } = new(1.15f, 1.15f, 1.15f);

    public Color PressedTint { get; set; } = new(0.75f, 0.75f, 0.75f);

    public Color FocusedTint { get; set; } = new(1.1f, 1.1f, 1.1f);

    public Color DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 0.5f);

    /// <summary>Shown by <see cref="UiTransition.SpriteSwap"/> while hovered; none keeps the normal sprite.</summary>
    public Sprite? HighlightedSprite { get; set; }

    public Sprite? PressedSprite { get; set; }

    public Sprite? FocusedSprite { get; set; }

    public Sprite? DisabledSprite { get; set; }

    public bool IsHovered => hovered;

    public bool IsPressed => pressed;

    /// <summary>True while the control has the keyboard focus.</summary>
    public bool IsFocused => focused;

    public UiSelectionState State =>
        !interactable ? UiSelectionState.Disabled
        : pressed ? UiSelectionState.Pressed
        : hovered ? UiSelectionState.Highlighted
        : focused ? UiSelectionState.Focused
        : UiSelectionState.Normal;

    /// <summary>The tint the control's state calls for now.</summary>
    public Color CurrentTint => State switch
    {
        UiSelectionState.Disabled => DisabledTint,
        UiSelectionState.Pressed => PressedTint,
        UiSelectionState.Highlighted => HighlightedTint,
        UiSelectionState.Focused => FocusedTint,
        _ => NormalTint,
    };

    /// <summary>True when the player can operate the control now: interactable, running and not locked by a canvas group.</summary>
    public bool IsOperable => interactable && IsActiveAndEnabled && UiCanvasGroup.AllowsInteraction(Entity);

    /// <summary>Gives this control the keyboard focus.</summary>
    public void Focus()
    {
        if (HasWorld)
        {
            World.GetOrAddSystem<UiEventSystem>().SetFocus(this);
        }
    }

    public override void Create()
    {
        TargetGraphic ??= Entity.GetComponent<UiGraphic>();
        normalSprite = (TargetGraphic as UiImage)?.Sprite;
        ApplyState();
    }

    public override void Disable()
    {
        hovered = false;
        pressed = false;
        ApplyState();
    }

    /// <summary>The pointer went down on the control.</summary>
    protected internal virtual void PointerDown(UiPointer pointer)
    {
    }

    /// <summary>The pointer moved while held after going down on a control that <see cref="HandlesDrag"/>.</summary>
    protected internal virtual void PointerDrag(UiPointer pointer)
    {
    }

    /// <summary>The pointer went down and up again over the control.</summary>
    protected internal virtual void PointerClick()
    {
    }

    /// <summary>Enter or Space while focused; false lets the event system treat the key as it would otherwise.</summary>
    protected internal virtual bool Submit() => false;

    /// <summary>
    /// A key press (or its repeat while held) while focused, before navigation sees it; true when the control used it.
    /// <paramref name="input"/> tells which modifiers are held.
    /// </summary>
    protected internal virtual bool KeyPressed(Key key, InputState input) => false;

    /// <summary>Text typed while focused; only controls that take text use it.</summary>
    protected internal virtual void TextTyped(string text)
    {
    }

    /// <summary>The control got or lost the keyboard focus.</summary>
    protected internal virtual void FocusChanged(bool hasFocus)
    {
    }

    /// <summary>True for controls that follow the pointer while held (sliders, scrollbars) instead of letting a scroll view drag.</summary>
    protected internal virtual bool HandlesDrag => false;

    internal void SetHovered(bool value)
    {
        hovered = value;
        ApplyState();
    }

    internal void SetPressed(bool value)
    {
        pressed = value;
        ApplyState();
    }

    internal void SetFocused(bool value)
    {
        if (focused == value)
        {
            return;
        }
        focused = value;
        ApplyState();
        FocusChanged(value);
    }

    /// <summary>Shows the current state on the target graphic.</summary>
    protected void ApplyState()
    {
        if (TargetGraphic is not { } graphic)
        {
            return;
        }
        graphic.Tint = transition == UiTransition.ColorTint ? CurrentTint : Color.White;
        if (transition == UiTransition.SpriteSwap && graphic is UiImage image)
        {
            image.Sprite = State switch
            {
                UiSelectionState.Disabled => DisabledSprite,
                UiSelectionState.Pressed => PressedSprite,
                UiSelectionState.Highlighted => HighlightedSprite,
                UiSelectionState.Focused => FocusedSprite,
                _ => null,
            } ?? normalSprite;
        }
    }
}
