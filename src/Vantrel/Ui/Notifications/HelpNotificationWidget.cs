using System.Numerics;
using Engine;
using Engine.Ui;

namespace Vantrel;

/// <summary>A tutorial bubble placed at a fraction of the screen from its lower left corner; it appears and goes at once.</summary>
public sealed class HelpNotificationWidget : NotificationWidget
{
    public UiText textLabel = null!;

    public override void Show(INotification notification)
    {
        Entity.SetActive(true);
        Transform.SetAsLastSibling();
        textLabel.Text = TextOf(notification).ToUpper(LocalizationUtils.CurrentCulture);
        if (notification is HelpNotification help && GetComponent<RectTransform>() is { } rect && GetComponentInParent<Canvas>() is { } canvas)
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.Zero;
            rect.AnchoredPosition = help.ScreenPosition * canvas.CanvasRect.Size;
        }
    }

    public override void Hide()
    {
        Entity.SetActive(false);
        Entity.Destroy();
    }
}
