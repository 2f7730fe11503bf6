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

    // The same warning comes again and again while the player keeps tapping; its upper case is made once.
    [NotCloned, KeptWhenPooled] private string? lastText;
    [NotCloned, KeptWhenPooled] private System.Globalization.CultureInfo? lastCulture;
    [NotCloned, KeptWhenPooled] private string? lastUpperText;

    public override void Show(INotification notification)
    {
        Entity.SetActive(true);
        Transform.SetAsLastSibling();
        var warning = notification.Severity == NotificationSeverity.Warning;
        background.Sprite = warning ? warningSprite : informationSprite;
        textLabel.Color = warning ? warningTextColor : informationTextColor;
        var text = TextOf(notification);
        var culture = LocalizationUtils.CurrentCulture;
        if (!ReferenceEquals(text, lastText) || !Equals(culture, lastCulture))
        {
            (lastText, lastCulture, lastUpperText) = (text, culture, text.ToUpper(culture));
        }
        textLabel.Text = lastUpperText!;
    }

    public override void Hide()
    {
        Entity.SetActive(false);
        Entity.Destroy();
    }
}
