namespace Engine.Ui;

/// <summary>
/// A bar whose handle shows which part of a scroll view's content is visible: <see cref="Size"/> is the visible
/// fraction and <see cref="Value"/> the position (0 at the start of <see cref="Direction"/>, so 1 is the top of a
/// vertical bar). Pressing or dragging on the bar moves the handle there; the arrow keys step it while focused.
/// A scroll view keeps both in step with its content.
/// </summary>
public sealed class UiScrollbar : UiSelectable
{
    private float value;
    private float size = 0.2f;

    /// <summary>Raised with the new value when it changes.</summary>
    public event Action<float>? OnValueChanged;

    public UiAxis Direction { get; set; } = UiAxis.BottomToTop;

    /// <summary>The handle, placed inside the bar's own rectangle.</summary>
    public RectTransform? HandleRect { get; set; }

    /// <summary>0 to 1; NaN counts as 0.</summary>
    public float Value
    {
        get => value;
        set => SetValue(value, notify: true);
    }

    /// <summary>The handle's length as a fraction of the bar, 0 to 1.</summary>
    public float Size
    {
        get => size;
        set
        {
            size = UiTrack.Sane(value, 0f, 1f, 1f);
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float newValue) => SetValue(newValue, notify: false);

    public override void Create()
    {
        base.Create();
        UpdateVisuals();
    }

    public override void Teardown() => OnValueChanged = null;

    protected internal override bool HandlesDrag => true;

    protected internal override void PointerDown(UiPointer pointer) => FollowPointer(pointer);

    protected internal override void PointerDrag(UiPointer pointer) => FollowPointer(pointer);

    protected internal override bool KeyPressed(Key key, InputState input)
    {
        var (decrease, increase) = Direction == UiAxis.LeftToRight ? (Key.Left, Key.Right) : (Key.Down, Key.Up);
        if (key != decrease && key != increase)
        {
            return false;
        }
        Value = value + (key == increase ? 0.1f : -0.1f);
        return true;
    }

    private void FollowPointer(UiPointer pointer)
    {
        if (Entity.GetComponent<RectTransform>() is not { } track)
        {
            return;
        }
        // The handle's centre follows the pointer.
        var fraction = UiTrack.FractionAt(track, pointer.Position, Direction);
        Value = size >= 1f ? 0f : (fraction - size * 0.5f) / (1f - size);
    }

    private void SetValue(float newValue, bool notify)
    {
        var safe = UiTrack.Sane(newValue, 0f, 1f, 0f);
        var changed = safe != value;
        value = safe;
        UpdateVisuals();
        if (changed && notify)
        {
            UiCallbacks.Raise(OnValueChanged, value, this, "value");
        }
    }

    private void UpdateVisuals()
    {
        if (HandleRect is { } handle)
        {
            var start = value * (1f - size);
            UiTrack.Span(handle, start, start + size, Direction, keepLength: false);
        }
    }
}
