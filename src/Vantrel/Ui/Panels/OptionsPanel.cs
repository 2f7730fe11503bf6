using Engine;
using Engine.Ui;

namespace Vantrel;

/// <summary>The home screen's way back: its button loads the main menu.</summary>
public class OptionsPanel : Component, IUiCancelHandler
{
    public UiButton mainMenuButton = null!;

    public override void Create() => mainMenuButton.OnClick += BackToMainMenu;

    /// <summary>The main-menu button, and Escape on the home screen.</summary>
    public void BackToMainMenu() => Context.SceneLoader.LoadMainMenuScene();

    bool IUiCancelHandler.Cancel()
    {
        BackToMainMenu();
        return true;
    }
}
