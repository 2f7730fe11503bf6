using Engine;
using Engine.Platform;
using Engine.Ui;

namespace Vantrel;

/// <summary>
/// The controller of the main-menu scene. For now it also fills the version label and connects the quit button,
/// the two parts of the start panel that need nothing beyond the application itself.
/// </summary>
public class MainMenu : Component
{
    public const string VERSION_STRING = "v{0}";

    /// <summary>Shows the application's version; set in the scene.</summary>
    public UiText? versionLabel;

    /// <summary>Ends the application; set in the scene.</summary>
    public UiButton? quitButton;

    /// <summary>The running application: its version and quitting; set when the scene is built.</summary>
    [NotCloned]
    public ApplicationInfo? application;

    public override void Create()
    {
        if (application is null)
        {
            Log.Error("Missing ApplicationInfo on the main menu; the version and the quit button stay inactive.");
            return;
        }
        if (versionLabel is not null)
        {
            versionLabel.Text = string.Format(VERSION_STRING, application.Version);
        }
        if (quitButton is not null)
        {
            quitButton.OnClick += Quit;
        }
    }

    public override void Teardown()
    {
        if (quitButton is not null)
        {
            quitButton.OnClick -= Quit;
        }
    }

    private void Quit() => application?.Quit();
}
