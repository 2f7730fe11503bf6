using System.Numerics;

namespace Engine.Ui;

/// <summary>The pointer as a control sees it while it presses or drags that control, in screen pixels from the lower left.</summary>
/// <param name="Position">Where the pointer is now.</param>
/// <param name="PressPosition">Where it went down.</param>
/// <param name="Delta">How far it moved since the previous frame.</param>
public readonly record struct UiPointer(Vector2 Position, Vector2 PressPosition, Vector2 Delta);
