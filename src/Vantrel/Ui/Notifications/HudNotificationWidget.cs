using Engine;
using Engine.Rendering;
using Engine.Ui;

namespace Vantrel;

/// <summary>A short upper-case message over the mission, styled by severity; it appears and goes at once.</summary>
public sealed class HudNotificationWidget : NotificationWidget
{
    public UiImage background = null!;
    public UiText textLabel = null!;
    public Sprite? warningSprite;
    public Color warningTextColor = Color.FromHex("#FF6B5A");
    public Sprite? informationSprite;
    public Color informationTextColor = Color.FromHex("#39D5FF");

    public override void Show(INotification notification)
    {
        Entity.SetActive(true);
        Transform.SetAsLastSibling();
        var warning = notification.Severity == NotificationSeverity.Warning;
        background.Sprite = warning ? warningSprite : informationSprite;
        textLabel.Color = warning ? warningTextColor : informationTextColor;
        textLabel.Text = TextOf(notification).ToUpper(LocalizationUtils.CurrentCulture);
    }

    public override void Hide()
    {
        Entity.SetActive(false);
        Entity.Destroy();
    }
}
