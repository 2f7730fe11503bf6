using Engine.Rendering;

namespace Engine.Ui;

/// <summary>A stretch of text in one colour, as rich-text parsing yields it.</summary>
public readonly record struct TextRun(string Text, Color Color);
