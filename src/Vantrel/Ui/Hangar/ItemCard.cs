using Engine;
using Engine.Ui;

namespace Vantrel;

/// <summary>A catalogue card: a title, an icon and the attribute lines, each part hidden when the card has none.</summary>
public class ItemCard : Component
{
    public Entity namePanel = null!;
    public UiText nameLabel = null!;
    public Entity iconPanel = null!;
    public UiImage iconImage = null!;
    public Entity descriptionPanel = null!;
    public UiText descriptionLabel = null!;

    public void Show(ICard card)
    {
        ArgumentNullException.ThrowIfNull(card);
        var title = card.CardTitle();
        namePanel.SetActive(!string.IsNullOrEmpty(title));
        nameLabel.Text = title?.ToUpper(LocalizationUtils.CurrentCulture) ?? string.Empty;
        var icon = card.CardIcon();
        iconPanel.SetActive(icon is not null);
        iconImage.Sprite = icon;
        var lines = card.CardDescription();
        descriptionPanel.SetActive(lines is { Count: > 0 });
        descriptionLabel.Text = lines is null ? string.Empty : string.Join("\n", lines);
    }
}
