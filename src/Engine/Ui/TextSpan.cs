using Engine.Rendering;

namespace Engine.Ui;

/// <summary>A coloured piece of one laid-out line; <see cref="X"/> is its left edge in the units of the laid-out rectangle.</summary>
public readonly record struct TextSpan(string Text, Color Color, float X);
