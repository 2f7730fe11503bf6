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

    /// <summary>
    /// A bubble. <paramref name="arrow"/> 0 centres it on its point; -1 and 1 make it an arrow hint for the support
    /// button in the lower left or lower right corner: the bubble rises above the button, towards the middle of the
    /// screen, and a tail under it points down at the button.
    /// </summary>
    public static HelpNotificationWidget CreateHelpWidget(string name, int arrow)
    {
        var root = Entity.CreateTemplate(name);
        root.AddComponent<RectTransform>(rect =>
        {
            rect.Place(Vector2.Zero, Vector2.Zero, BubbleSize);
            rect.Pivot = arrow == 0 ? new Vector2(0.5f, 0.5f) : ArrowBubblePivot(arrow);
        });
        root.AddComponent<UiImage>(image =>
        {
            image.Color = BubbleColor;
            image.RaycastTarget = false;
        });
        if (arrow != 0)
        {
            var tailCentre = BubbleSize.X * ArrowBubblePivot(arrow).X + arrow * TailInset;
            var tail = MenuWidgets.Image(root.Transform, "Tail", BubbleColor,
                rect => rect.Place(Vector2.Zero, new Vector2(tailCentre - TailSize.X / 2f, -TailSize.Y), TailSize));
            tail.Sprite = DownTriangle.Value;
        }
        var label = OutsideTextLabel(root.Transform, MenuStyle.SmallSize + 2f);
        return root.AddComponent<HelpNotificationWidget>(widget => widget.textLabel = label);
    }

    private static readonly Vector2 BubbleSize = new(620f, 110f);
    private static readonly Vector2 TailSize = new(48f, 52f);

    // The tutorial's points sit low inside the corner buttons (150 tall, 40 from the edges); the tail's tip lands
    // just above the button and the bubble's outer edge lines up with the button's outer edge.
    private const float TailTipAbovePoint = 136f;
    private const float BubbleOutsidePoint = 104f;
    private const float TailInset = 30f;

    private static Vector2 ArrowBubblePivot(int arrow)
    {
        var x = arrow < 0 ? BubbleOutsidePoint : BubbleSize.X - BubbleOutsidePoint;
        return new Vector2(x / BubbleSize.X, -(TailTipAbovePoint + TailSize.Y) / BubbleSize.Y);
    }

    private static readonly Lazy<Sprite> DownTriangle = new(() => Icons.IconArt.Glyph("Help arrow", Color.White,
        [new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 1f)]));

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
