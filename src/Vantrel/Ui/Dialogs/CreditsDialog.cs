using Engine.Ui;

namespace Vantrel;

/// <summary>The static credits page: shown by the main menu, closed with its back button.</summary>
public sealed class CreditsDialog : AbstractDialog
{
    public UiButton backButton = null!;

    public override void Initialize() => backButton.OnClick += Hide;

    public void Show() => SlideIn(null);

    public void Hide() => SlideOut(null);
}
