using Engine;
using Engine.Ui;

namespace Vantrel;

/// <summary>Asks the player to rate the game: rate opens the game's page and closes shortly after; later just closes.</summary>
public sealed class RateApplicationDialog : AbstractDialog
{
    public const float HIDE_AFTER_RATE_DELAY = 0.25f;

    public UiButton rateButton = null!;
    public UiButton laterButton = null!;

    /// <summary>The game's page; copied in before each showing.</summary>
    [NotCloned] public string gamePageUrl = string.Empty;

    public event Action? OnRateSelected;

    public override void Initialize()
    {
        rateButton.OnClick += Rate;
        laterButton.OnClick += Later;
    }

    public void Show() => SlideIn(null);

    public override void Teardown() => OnRateSelected = null;

    protected override void Close() => Later();

    private void Rate()
    {
        if (hiding)
        {
            return;
        }
        SocialPanel.OpenGamePage(World, gamePageUrl);
        Delay(HIDE_AFTER_RATE_DELAY, () => SlideOut(null), realtime: true);
        OnRateSelected?.Invoke();
    }

    private void Later()
    {
        if (!hiding)
        {
            SlideOut(null);
        }
    }
}
