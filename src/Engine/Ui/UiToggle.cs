namespace Engine.Ui;

/// <summary>
/// An on/off switch: a click, Enter or Space flips <see cref="IsOn"/>, and <see cref="Checkmark"/> is shown exactly
/// while it is on.
/// </summary>
public sealed class UiToggle : UiSelectable
{
    private bool isOn;

    /// <summary>Raised with the new state whenever it changes.</summary>
    public event Action<bool>? OnValueChanged;

    /// <summary>The graphic shown while on.</summary>
    public UiGraphic? Checkmark { get; set; }

    public bool IsOn
    {
        get => isOn;
        set => SetIsOn(value, notify: true);
    }

    /// <summary>Sets the state without raising <see cref="OnValueChanged"/> (when a screen shows a stored setting).</summary>
    public void SetIsOnWithoutNotify(bool value) => SetIsOn(value, notify: false);

    public override void Create()
    {
        base.Create();
        ShowState();
    }

    public override void Teardown() => OnValueChanged = null;

    protected internal override void PointerClick() => IsOn = !isOn;

    protected internal override bool Submit()
    {
        IsOn = !isOn;
        return true;
    }

    private void SetIsOn(bool value, bool notify)
    {
        var changed = value != isOn;
        isOn = value;
        ShowState();
        if (changed && notify)
        {
            UiCallbacks.Raise(OnValueChanged, value, this, "value");
        }
    }

    private void ShowState()
    {
        if (Checkmark is { } checkmark)
        {
            checkmark.Enabled = isOn;
        }
    }
}
