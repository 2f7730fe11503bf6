using System.Numerics;
using Engine.Ui;

namespace Engine.Tests.Ui;

internal static class UiFixtures
{
    public static Canvas CreateCanvas(this World world, string name = "Canvas", int sortOrder = 0) =>
        world.CreateEntity(name).AddComponent<Canvas>(canvas => canvas.SortOrder = sortOrder);

    /// <summary>An image of a fixed size whose lower left corner sits at <paramref name="position"/> of its parent.</summary>
    public static UiImage AddImage(this Transform parent, string name, Vector2 position, Vector2 size)
    {
        var entity = parent.Entity.CreateChild(name);
        entity.AddComponent<RectTransform>(rect =>
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.Zero;
            rect.Pivot = Vector2.Zero;
            rect.AnchoredPosition = position;
            rect.SizeDelta = size;
        });
        return entity.AddComponent<UiImage>();
    }
}
