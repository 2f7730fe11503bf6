namespace Engine.Ui;

/// <summary>How a control shows its state (normal, hovered, pressed, focused, disabled) on its target graphic.</summary>
public enum UiTransition
{
    /// <summary>The graphic's tint changes.</summary>
    ColorTint,

    /// <summary>The target image shows another sprite per state.</summary>
    SpriteSwap,

    /// <summary>The graphic stays as it is.</summary>
    None,
}
