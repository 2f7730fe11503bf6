using Engine.Platform;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>
/// A pressable element. <see cref="UiEventSystem"/> raises <see cref="OnClick"/> when the pointer goes down and up
/// again over it while it is <see cref="Interactable"/>, and tints its <see cref="TargetGraphic"/> (the graphic on the
/// same entity unless set) for hover, press and the disabled state.
/// </summary>
public sealed class UiButton : Component
{
    private bool interactable = true;

    /// <summary>Raised on every click.</summary>
    public event Action? OnClick;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            ApplyTint();
        }
    }

    /// <summary>The graphic that shows the button's state; the first graphic on this entity when not set.</summary>
    public UiGraphic? TargetGraphic { get; set; }

    public Color NormalTint { get; set; } = Color.White;

    public Color HighlightedTint { get; set; } = new(1.15f, 1.15f, 1.15f);

    public Color PressedTint { get; set; } = new(0.75f, 0.75f, 0.75f);

    public Color DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 0.5f);

    /// <summary>The pointer is over the button.</summary>
    [NotCloned]
    private bool hovered;

    /// <summary>The pointer went down on the button and has not been released.</summary>
    [NotCloned]
    private bool pressed;

    public bool IsHovered => hovered;

    public bool IsPressed => pressed;

    /// <summary>The tint the button's state calls for now.</summary>
    public Color CurrentTint => !interactable ? DisabledTint : pressed ? PressedTint : hovered ? HighlightedTint : NormalTint;

    /// <summary>Clicks the button as the pointer would: nothing happens unless it is interactable and running.</summary>
    public void Click()
    {
        if (!interactable || !IsActiveAndEnabled)
        {
            return;
        }
        try
        {
            OnClick?.Invoke();
        }
        catch (Exception exception)
        {
            Log.Error($"A click handler of button '{Entity.Name}' failed: {exception}");
        }
    }

    public override void Create()
    {
        TargetGraphic ??= Entity.GetComponent<UiGraphic>();
        ApplyTint();
    }

    public override void Disable()
    {
        hovered = false;
        pressed = false;
        ApplyTint();
    }

    public override void Teardown() => OnClick = null;

    internal void SetHovered(bool value)
    {
        hovered = value;
        ApplyTint();
    }

    internal void SetPressed(bool value)
    {
        pressed = value;
        ApplyTint();
    }

    private void ApplyTint()
    {
        if (TargetGraphic is { } graphic)
        {
            graphic.Tint = CurrentTint;
        }
    }
}
