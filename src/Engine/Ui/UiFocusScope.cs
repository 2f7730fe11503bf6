namespace Engine.Ui;

/// <summary>
/// Keeps the keyboard focus inside a dialog or popup while it is open: Tab and the arrows only move between the
/// controls under the topmost running scope (the last one enabled). When a scope opens it focuses
/// <see cref="DefaultFocus"/> (or its first control); when it closes the focus returns to where it was before.
/// </summary>
public sealed class UiFocusScope : Component
{
    /// <summary>The control focused when the scope opens; the first navigable control under it when not set.</summary>
    public UiSelectable? DefaultFocus { get; set; }

    /// <summary>The focus before this scope opened, restored when it closes.</summary>
    [NotCloned]
    internal UiSelectable? ReturnFocus;

    public override void Enable() => World.GetOrAddSystem<UiEventSystem>().AddScope(this);

    public override void Disable() => World.GetOrAddSystem<UiEventSystem>().RemoveScope(this);
}
