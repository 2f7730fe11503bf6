namespace Engine.Ui;

/// <summary>The state a control shows, in the order that wins: disabled over pressed over hovered over focused.</summary>
public enum UiSelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Focused,
    Disabled,
}
