namespace Engine.Ui;

/// <summary>
/// A pressable control: <see cref="OnClick"/> is raised when the pointer goes down and up again over it, or when
/// Enter or Space is pressed while it has the focus, as long as it is <see cref="UiSelectable.Interactable"/>.
/// </summary>
public sealed class UiButton : UiSelectable
{
    /// <summary>Raised on every click.</summary>
    public event Action? OnClick;

    /// <summary>Clicks the button as the pointer would: nothing happens unless it is interactable and running.</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled)
        {
            return;
        }
        UiCallbacks.Raise(OnClick, this, "click");
    }

    public override void Teardown() => OnClick = null;

    protected internal override void PointerClick() => Click();

    protected internal override bool Submit()
    {
        Click();
        return true;
    }
}
