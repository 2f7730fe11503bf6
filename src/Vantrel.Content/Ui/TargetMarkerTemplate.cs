/*
 * Builds the marker template as a square plate with a smaller square attached to its top edge. The
 * plate's pivot is its centre, so turning the root swings the tip around that centre.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Ui;

namespace Vantrel.Content;

/// <summary>The edge marker of an off-screen enemy: a pirate-red plate with a bright tip that the indicator turns towards it.</summary>
public static class TargetMarkerTemplate
{
    private static readonly Color Plate = Color.FromHex("#C8361FE0");
    private static readonly Color Tip = Color.FromHex("#FFB347FF");

    public static Entity Create()
    {
        var root = Entity.CreateTemplate("TargetMarker");
        root.AddComponent<RectTransform>(rect =>
        {
            rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.SizeDelta = new Vector2(30f, 30f);
        });
        root.AddComponent<UiImage>(image =>
        {
            image.Color = Plate;
            // Keeps the plate from catching pointer input meant for what lies beneath it.
            image.RaycastTarget = false;
        });
        MenuWidgets.Image(root.Transform, "Tip", Tip, rect =>
        {
            rect.AnchorMin = new Vector2(0.5f, 1f);
            rect.AnchorMax = new Vector2(0.5f, 1f);
            // With the anchor on the plate's top edge and the pivot at the tip's own bottom, the
            // tip spans 15 to 27 units from the centre.
            rect.Pivot = new Vector2(0.5f, 0f);
            rect.SizeDelta = new Vector2(12f, 12f);
        });
        return root;
    }
}
