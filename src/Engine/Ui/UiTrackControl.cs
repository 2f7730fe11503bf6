namespace Engine.Ui;

/// <summary>
/// Base of the controls with a value along a track, sliders and scrollbars: a press or a drag on the track moves the
/// value to the pointer, and the arrow keys along <see cref="Direction"/> step it while the control is focused.
/// </summary>
public abstract class UiTrackControl : UiSelectable
{
    protected UiTrackControl(UiAxis direction) => Direction = direction;

    /// <summary>Raised with the new value whenever it changes, by the player or by code that does not ask for silence.</summary>
    public event Action<float>? OnValueChanged;

    public UiAxis Direction { get; set; }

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
        Step(key == increase);
        return true;
    }

    /// <summary>The pointer is at this fraction of the track.</summary>
    protected abstract void MoveTo(float fraction);

    /// <summary>One arrow key's step up or down.</summary>
    protected abstract void Step(bool increase);

    /// <summary>Places the fill and the handle for the current value.</summary>
    protected abstract void UpdateVisuals();

    protected void Notify(float value) => UiCallbacks.Raise(OnValueChanged, value, this, "value");

    private void FollowPointer(UiPointer pointer)
    {
        if (Entity.GetComponent<RectTransform>() is { } track)
        {
            MoveTo(UiTrack.FractionAt(track, pointer.Position, Direction));
        }
    }
}
