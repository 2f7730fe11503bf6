namespace Engine.Ui;

/// <summary>
/// A bar whose handle shows which part of a scroll view's content is visible: <see cref="Size"/> is the visible
/// fraction and <see cref="Value"/> the position (0 at the start of <see cref="Direction"/>, so 1 is the top of a
/// vertical bar). Pressing or dragging on the bar moves the handle there; the arrow keys step it while focused.
/// A scroll view keeps both in step with its content.
/// </summary>
public sealed class UiScrollbar : UiTrackControl
{
    private float value;
    private float size = 0.2f;

    public UiScrollbar()
        : base(UiAxis.BottomToTop)
    {
    }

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

    // The handle's centre follows the pointer.
    protected override void MoveTo(float fraction) => Value = size >= 1f ? 0f : (fraction - size * 0.5f) / (1f - size);

    protected override void Step(bool increase) => Value = value + (increase ? 0.1f : -0.1f);

    private void SetValue(float newValue, bool notify)
    {
        var safe = UiTrack.Sane(newValue, 0f, 1f, 0f);
        var changed = safe != value;
        value = safe;
        UpdateVisuals();
        if (changed && notify)
        {
            Notify(value);
        }
    }

    protected override void UpdateVisuals()
    {
        if (HandleRect is { } handle)
        {
            var start = value * (1f - size);
            UiTrack.Span(handle, start, start + size, Direction, keepLength: false);
        }
    }
}
