namespace Engine.Ui;

/// <summary>Clips the element's own graphics and everything under it to its shown rectangle, for drawing and for the pointer (scroll view viewports).</summary>
public sealed class UiRectMask : Component;
