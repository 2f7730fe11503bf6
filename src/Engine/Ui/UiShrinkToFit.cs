using System.Numerics;

namespace Engine.Ui;

/// <summary>
/// Scales its element down evenly, never up, so that it stays whole inside its parent with <see cref="Margin"/>
/// canvas units to spare on every side: a dialog laid out for a wide screen still fits a 4:3 window or a large
/// interface scale.
/// </summary>
public sealed class UiShrinkToFit : Component
{
    public float Margin { get; set; } = 16f;

    public override void LateUpdate()
    {
        if (Entity.GetComponent<RectTransform>() is not { } rect || Transform.Parent?.Entity.GetComponent<RectTransform>() is not { } parent)
        {
            return;
        }
        var size = rect.LayoutRect.Size;
        var room = parent.LayoutRect.Size - new Vector2(2f * Margin);
        var scale = MathF.Min(1f, MathF.Min(room.X / size.X, room.Y / size.Y));
        // An empty element, or a parent with no room at all, keeps its scale.
        if (!(scale > 0f))
        {
            return;
        }
        var current = Transform.LocalScale;
        if (current.X != scale || current.Y != scale)
        {
            Transform.LocalScale = new Vector3(scale, scale, current.Z);
        }
    }
}
