namespace Engine.Ui;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> chosen by pressing or dragging along the
/// slider's rectangle, or with the arrow keys while focused (a tenth of the range per press, or 1 for whole
/// numbers). <see cref="FillRect"/> stretches from the start to the value and <see cref="HandleRect"/> sits at it.
/// Any value set is made safe: NaN becomes the minimum and infinities the nearer end.
/// </summary>
public sealed class UiSlider : UiTrackControl
{
    private float minValue;
    private float maxValue = 1f;
    private float value;

    public UiSlider()
        : base(UiAxis.LeftToRight)
    {
    }

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = Finite(value, nameof(MinValue));
            SetValue(this.value, notify: true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = Finite(value, nameof(MaxValue));
            SetValue(this.value, notify: true);
        }
    }

    /// <summary>Values snap to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>Stretched from the start of the slider to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Placed at the value.</summary>
    public RectTransform? HandleRect { get; set; }

    public float Value
    {
        get => value;
        set => SetValue(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 at the minimum.</summary>
    public float NormalizedValue
    {
        get => maxValue == minValue ? 0f : (value - minValue) / (maxValue - minValue);
        set => Value = minValue + UiTrack.Sane(value, 0f, 1f, 0f) * (maxValue - minValue);
    }

    /// <summary>Sets the value without raising <see cref="OnValueChanged"/> (when a screen shows a stored setting).</summary>
    public void SetValueWithoutNotify(float newValue) => SetValue(newValue, notify: false);

    protected override void MoveTo(float fraction) => NormalizedValue = fraction;

    protected override void Step(bool increase)
    {
        var step = WholeNumbers ? 1f : (maxValue - minValue) * 0.1f;
        Value = value + (increase ? step : -step);
    }

    private void SetValue(float newValue, bool notify)
    {
        var low = MathF.Min(minValue, maxValue);
        var high = MathF.Max(minValue, maxValue);
        var safe = UiTrack.Sane(newValue, low, high, low);
        if (WholeNumbers)
        {
            safe = MathF.Round(safe);
        }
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
        var fraction = NormalizedValue;
        if (FillRect is { } fill)
        {
            UiTrack.Span(fill, 0f, fraction, Direction, keepLength: false);
        }
        if (HandleRect is { } handle)
        {
            UiTrack.Span(handle, fraction, fraction, Direction, keepLength: true);
        }
    }

    private static float Finite(float value, string name) =>
        float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, $"A slider's {name} must be a finite number.");
}
