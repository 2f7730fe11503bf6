using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Ui;

namespace Vantrel.Content;

/// <summary>The notification controller and its widgets: a banner at the top, a HUD line and the tutorial bubbles.</summary>
public static class NotificationTemplates
{
    private static readonly Color BubbleColor = Color.FromHex("#0F3B52F0");

    public static NotificationUiController CreateController()
    {
        var root = Entity.CreateTemplate("NotificationUiController");
        root.AddComponent<RectTransform>(rect => rect.Stretch());
        return root.AddComponent<NotificationUiController>();
    }

    public static TextNotificationWidget CreateTextWidget()
    {
        var root = Entity.CreateTemplate("TextNotificationWidget");
        var rest = new Vector2(0f, -230f);
        root.AddComponent<RectTransform>(rect => rect.Place(new Vector2(0.5f, 1f), rest, new Vector2(1000f, 96f)));
        var background = root.AddComponent<UiImage>(image => image.RaycastTarget = false);
        MenuWidgets.Image(root.Transform, "Edge", MenuStyle.Accent, rect =>
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = new Vector2(1f, 0f);
            rect.Pivot = new Vector2(0.5f, 0f);
            rect.SizeDelta = new Vector2(0f, 3f);
        });
        var label = OutsideTextLabel(root.Transform, MenuStyle.BodySize);
        SlideClips.Add(root, rest, new Vector2(0f, 120f));
        return root.AddComponent<TextNotificationWidget>(widget =>
        {
            widget.textPanelBackground = background;
            widget.textLabel = label;
            widget.informationBackgroundColor = MenuStyle.Button;
            widget.warningBackgroundColor = MenuStyle.Warning;
        });
    }

    public static HudNotificationWidget CreateHudWidget()
    {
        var root = Entity.CreateTemplate("HudNotificationWidget");
        root.AddComponent<RectTransform>(rect => rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 220f), new Vector2(900f, 70f)));
        var background = root.AddComponent<UiImage>(image =>
        {
            image.Color = new Color(0f, 0f, 0f, 0.45f);
            image.RaycastTarget = false;
        });
        var label = OutsideTextLabel(root.Transform, MenuStyle.BodySize + 6f);
        return root.AddComponent<HudNotificationWidget>(widget =>
        {
            widget.background = background;
            widget.textLabel = label;
            widget.warningTextColor = Color.FromHex("#FF6B5A");
            widget.informationTextColor = MenuStyle.Accent;
        });
    }

    /// <summary>A bubble; <paramref name="arrow"/> -1 points its tail down-left, 1 down-right, 0 has none.</summary>
    public static HelpNotificationWidget CreateHelpWidget(string name, int arrow)
    {
        var root = Entity.CreateTemplate(name);
        var pivot = arrow switch { < 0 => new Vector2(0f, 0f), > 0 => new Vector2(1f, 0f), _ => new Vector2(0.5f, 0.5f) };
        root.AddComponent<RectTransform>(rect =>
        {
            rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(620f, 110f));
            rect.Pivot = pivot;
        });
        root.AddComponent<UiImage>(image =>
        {
            image.Color = BubbleColor;
            image.RaycastTarget = false;
        });
        if (arrow != 0)
        {
            MenuWidgets.Image(root.Transform, "Tail", BubbleColor,
                rect => rect.Place(new Vector2(arrow < 0 ? 0f : 1f, 0f), new Vector2(0f, -28f), new Vector2(36f, 36f)));
        }
        var label = OutsideTextLabel(root.Transform, MenuStyle.SmallSize + 2f);
        return root.AddComponent<HelpNotificationWidget>(widget => widget.textLabel = label);
    }

    // Notification texts can come from outside the game (a platform's error), so their tags are never interpreted.
    private static UiText OutsideTextLabel(Transform parent, float size)
    {
        var label = MenuWidgets.Label(parent, "Text", string.Empty, size, MenuStyle.Text, TextAlignment.MiddleCenter, rect =>
        {
            rect.Stretch();
            rect.SizeDelta = new Vector2(-48f, -12f);
        });
        label.RichText = false;
        return label;
    }
}
