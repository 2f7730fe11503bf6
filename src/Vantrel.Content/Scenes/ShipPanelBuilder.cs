/*
 * Builds the panel with the hangar and shop buttons and hands both, with the home camera, to a
 * ShipPanel component on the panel's own entity. PlayerHomeScene calls it once its camera rig
 * exists.
 */
using System.Numerics;
using Engine;
using Engine.Ui;

namespace Vantrel.Content;

/// <summary>The home screen's ship panel: the hangar and shop buttons on the left, under the title.</summary>
public static class ShipPanelBuilder
{
    public static ShipPanel Build(Transform root, PlayerHomeCamera homeCamera)
    {
        var panel = MenuWidgets.Panel(root, "ShipPanel", rect => rect.Place(new Vector2(0f, 0.5f), new Vector2(ShipPanel.LEFT_MARGIN, 40f), new Vector2(420f, 200f)));
        var hangar = MenuWidgets.LocalizedButton(panel.Transform, "HangarButton", "ShipPanel/HangarButtonLabel",
            rect => rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(370f, 70f)));
        var shop = MenuWidgets.LocalizedButton(panel.Transform, "ShopButton", "ShipPanel/ShopButtonLabel",
            rect => rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -114f), new Vector2(370f, 70f)));
        return panel.Entity.AddComponent<ShipPanel>(ship =>
        {
            // MenuWidgets.Element gives each widget's entity a RectTransform before anything else
            // is added, so this lookup finds one.
            ship.shipPanel = panel.Entity.GetComponent<RectTransform>()!;
            ship.upgradesButton = hangar;
            ship.shopButton = shop;
            ship.playerHomeCamera = homeCamera;
        });
    }
}
