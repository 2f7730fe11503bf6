using Engine;
using Engine.Ui;

namespace Vantrel;

/// <summary>
/// Asks for a rating at two milestones of the campaign, one second after the home screen opens: once at 7
/// unlocked missions and once at 15 (once only for a player who jumps past 15 first), never after the player rated.
/// </summary>
public class RateApplicationController : Component
{
    public const float RATE_DIALOG_DELAY = 1f;
    public const string RATE_DIALOG_SHOWN_ONE = "rate_dialog_shown";
    public const string RATE_DIALOG_SHOWN_TWO = "rate_dialog_shown_two";
    public const string RATE_DIALOG_RATED = "rate_dialog_rated";
    public const int MISSIONS_UNLOCKED_TO_SHOW_ONE = 7;
    public const int MISSIONS_UNLOCKED_TO_SHOW_TWO = 15;

    public SocialPanel socialPanel = null!;

    [NotCloned] public RateApplicationDialog? instancedRateApplicationDialog;

    public override void Start()
    {
        if (GetComponentInParent<Canvas>() is not { } canvas || Context.UiPrefabRepository is not { } templates)
        {
            return;
        }
        instancedRateApplicationDialog = UiTemplates.CreateHidden(templates.rateApplicationDialog, canvas.Transform);
        Delay(RATE_DIALOG_DELAY, CheckAfterMission);
    }

    /// <summary>Shows the prompt when a milestone is reached that has not prompted yet and the player never rated.</summary>
    public void CheckAfterMission()
    {
        if (Context.PlayerService is not { } players || instancedRateApplicationDialog is null)
        {
            return;
        }
        var preferences = World.Platform.Preferences;
        var unlocked = players.Session().Progression().Combat.LastMissionUnlocked;
        var firstPossible = preferences.GetInt(RATE_DIALOG_SHOWN_ONE) == 0 && unlocked >= MISSIONS_UNLOCKED_TO_SHOW_ONE;
        var secondPossible = preferences.GetInt(RATE_DIALOG_SHOWN_TWO) == 0 && unlocked >= MISSIONS_UNLOCKED_TO_SHOW_TWO;
        if (preferences.GetInt(RATE_DIALOG_RATED) != 0 || !(firstPossible || secondPossible))
        {
            return;
        }
        preferences.SetInt(RATE_DIALOG_SHOWN_ONE, 1);
        if (secondPossible)
        {
            preferences.SetInt(RATE_DIALOG_SHOWN_TWO, 1);
        }
        RateApplication();
    }

    /// <summary>Shows the prompt now.</summary>
    public void RateApplication()
    {
        if (instancedRateApplicationDialog is not { } dialog)
        {
            return;
        }
        dialog.OnRateSelected -= Rated;
        dialog.OnRateSelected += Rated;
        dialog.gamePageUrl = socialPanel.gamePageUrl;
        dialog.Show();
    }

    private void Rated() => World.Platform.Preferences.SetInt(RATE_DIALOG_RATED, 1);
}
