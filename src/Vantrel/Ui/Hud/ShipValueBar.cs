using System.Globalization;
using Engine;
using Engine.Ui;

namespace Vantrel;

/// <summary>
/// A bar of one ship value (health or energy): a slider of current ÷ maximum and a label with the current value.
/// A picked-up boost shows "+amount" on the label for <see cref="BOOST_LABEL_DURATION"/> seconds, while the slider
/// keeps moving. An empty maximum draws an empty bar, never NaN.
/// </summary>
public abstract class ShipValueBar : Component
{
    public const float BOOST_LABEL_DURATION = 1f;

    /// <summary>The slider, 0 to 1; set in the scene.</summary>
    public UiSlider progressBar = null!;

    /// <summary>The value label; set in the scene.</summary>
    public UiText valueLabel = null!;

    [NotCloned] public bool showLabel;

    [NotCloned] private RoutineHandle boostLabelTimer;

    /// <summary>True while the bar watches a component.</summary>
    protected abstract bool IsBound { get; }

    protected abstract int CurrentValue { get; }

    protected abstract int MaximumValue { get; }

    /// <summary>The value as a share of the maximum, 0 when the maximum is empty.</summary>
    public static float Ratio(int current, int maximum) => maximum > 0 ? Math.Clamp((float)current / maximum, 0f, 1f) : 0f;

    /// <summary>Refreshes the slider, and the label unless a boost text is up.</summary>
    public void UpdateValue()
    {
        if (!IsBound)
        {
            return;
        }
        if (showLabel)
        {
            valueLabel.Text = CurrentValue.ToString(CultureInfo.InvariantCulture);
        }
        progressBar.SetValueWithoutNotify(Ratio(CurrentValue, MaximumValue));
    }

    /// <summary>The ship is gone: empty slider, "0".</summary>
    public void ShipDestroyed()
    {
        progressBar.SetValueWithoutNotify(0f);
        valueLabel.Text = "0";
    }

    /// <summary>Shows "+amount" for a moment, then the current value again.</summary>
    public void BoostPicked(int amount)
    {
        UpdateValue();
        valueLabel.Text = "+" + amount.ToString(CultureInfo.InvariantCulture);
        showLabel = false;
        boostLabelTimer.Kill();
        boostLabelTimer = Delay(BOOST_LABEL_DURATION, () =>
        {
            showLabel = true;
            UpdateValue();
        });
    }

    protected void Bind()
    {
        if (IsBound)
        {
            showLabel = true;
            UpdateValue();
        }
    }
}
