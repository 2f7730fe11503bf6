using System.Numerics;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>
/// Picks one of <see cref="Options"/>. A click, Enter or Space opens a list of the options on top of everything
/// else on the canvas (below the control, or above it when there is no room below), scrolling when there are more
/// than <see cref="MaxVisibleItems"/>; the keyboard moves through it and Enter picks. A click on an option picks
/// it; a click outside the list, or Escape, closes it without a change. <see cref="CaptionText"/> shows the
/// chosen option.
/// </summary>
public sealed class UiDropdown : UiSelectable
{
    private readonly List<string> options = new();
    private int value;

    [NotCloned]
    private Entity? popup;

    /// <summary>Raised with the new index when the player or code picks another option.</summary>
    public event Action<int>? OnValueChanged;

    /// <summary>The label on the control that shows the chosen option.</summary>
    public UiText? CaptionText { get; set; }

    public IReadOnlyList<string> Options => options;

    /// <summary>The index of the chosen option; kept inside the options (0 when there are none).</summary>
    public int Value
    {
        get => value;
        set => SetValue(value, notify: true);
    }

    /// <summary>True while the list is open.</summary>
    public bool IsExpanded => popup is { IsDestroyed: false, ActiveSelf: true };

    public float ItemHeight { get; set; } = 52f;

    public int MaxVisibleItems { get; set; } = 6;

    public Font? Font { get; set; }

    public float FontSize { get; set; } = 28f;

    public Color ListColor { get; set; } = new(0.06f, 0.09f, 0.13f, 0.98f);

    public Color ItemColor { get; set; } = new(0.12f, 0.17f, 0.23f);

    public Color SelectedItemColor { get; set; } = new(0.16f, 0.38f, 0.5f);

    public Color ItemTextColor { get; set; } = Color.White;

    /// <summary>Replaces the options; the chosen index stays if it still exists.</summary>
    public void SetOptions(IEnumerable<string> newOptions)
    {
        ArgumentNullException.ThrowIfNull(newOptions);
        options.Clear();
        options.AddRange(newOptions);
        SetValue(value, notify: false);
    }

    public void SetValueWithoutNotify(int index) => SetValue(index, notify: false);

    /// <summary>Shows the chosen option's text on the caption again (after the option texts were translated).</summary>
    public void RefreshShownValue()
    {
        if (CaptionText is { } caption)
        {
            caption.Text = options.Count > 0 ? options[value] : string.Empty;
        }
    }

    /// <summary>Opens the list.</summary>
    public void Show()
    {
        if (IsExpanded || !IsActiveAndEnabled || Entity.GetComponentInParent<Canvas>() is not { } canvas
            || Entity.GetComponent<RectTransform>() is not { } own)
        {
            return;
        }
        popup = UiDropdownList.Build(this, canvas, own.CanvasRect);
    }

    /// <summary>Closes the list without a change.</summary>
    public void Hide()
    {
        if (popup is { IsDestroyed: false } open)
        {
            open.SetActive(false);
            open.Destroy();
        }
        popup = null;
    }

    public override void Create()
    {
        base.Create();
        RefreshShownValue();
    }

    public override void Disable()
    {
        Hide();
        base.Disable();
    }

    public override void Teardown() => OnValueChanged = null;

    protected internal override void PointerClick()
    {
        if (IsExpanded)
        {
            Hide();
        }
        else
        {
            Show();
        }
    }

    protected internal override bool Submit()
    {
        Show();
        return true;
    }

    /// <summary>An option of the open list was picked.</summary>
    internal void Pick(int index)
    {
        Hide();
        Value = index;
        Focus();
    }

    private void SetValue(int index, bool notify)
    {
        var safe = options.Count == 0 ? 0 : Math.Clamp(index, 0, options.Count - 1);
        var changed = safe != value;
        value = safe;
        RefreshShownValue();
        if (changed && notify)
        {
            UiCallbacks.Raise(OnValueChanged, value, this, "value");
        }
    }
}
