/*
 * Builds the marker from plain images, with every part placed against the root's bottom or top
 * edge so that the arrow and label line up within its 110-unit height.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Ui;

namespace Vantrel.Content;

/// <summary>
/// The tutorial's marker: a label over a downward arrow whose tip sits on the marked unit (the pivot), so the marker
/// never covers what it points at.
/// </summary>
public static class ArrowMarkerTemplate
{
    private static readonly Color Arrow = Color.FromHex("#5CE1FFF0");
    private static readonly Color LabelBackground = Color.FromHex("#0F3B52D8");

    public static ArrowMarker Create()
    {
        var root = Entity.CreateTemplate("ArrowMarker");
        root.AddComponent<RectTransform>(rect =>
        {
            rect.Pivot = new Vector2(0.5f, 0f);
            rect.SizeDelta = new Vector2(220f, 110f);
        });
        // The shaft runs from 30 to 66 units above the root's bottom edge, where the 44-unit label
        // plate begins (110 - 44).
        MenuWidgets.Image(root.Transform, "Shaft", Arrow, rect => rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(8f, 36f)));
        MenuWidgets.Image(root.Transform, "Head", Arrow, rect =>
        {
            // A 20-unit square turned by 45 degrees serves as the arrowhead. Its corners reach
            // about 14 units from the centre at 22, so it spans roughly 8 to 36 and overlaps the
            // shaft's lower end.
            rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(20f, 20f));
            // Set after Place so that the square turns about its own centre.
            rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.Transform.LocalRotation = Rotations.Euler(0f, 0f, 45f);
        });
        var plate = MenuWidgets.Image(root.Transform, "LabelPlate", LabelBackground, rect => rect.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(220f, 44f)));
        var label = MenuWidgets.Label(plate.Transform, "Label", string.Empty, MenuStyle.BodySize, Arrow, TextAlignment.MiddleCenter, rect => rect.Stretch());
        return root.AddComponent<ArrowMarker>(marker => marker.textLabel = label);
    }
}
