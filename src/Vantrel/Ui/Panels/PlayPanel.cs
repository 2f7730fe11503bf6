using Engine;
using Engine.Ui;
using Vantrel.RemoteClient;
using Vantrel.RemoteClient.Platform;
using Vantrel.RemoteClient.Platform.Remote;

namespace Vantrel;

/// <summary>
/// The home screen's leaderboard and account buttons. The leaderboard signs the player in first when needed;
/// on the desktop the registration form's leaderboard name becomes the player's name on the local leaderboard.
/// The mission button opens the campaign grid; the leaderboard's play choice starts an endless assault.
/// </summary>
public class PlayPanel : Component
{
    /// <summary>Opens the campaign grid.</summary>
    public UiButton missionButton = null!;

    public UiButton leaderboardButton = null!;

    /// <summary>Opens the registration form (the desktop's pilot profile).</summary>
    public UiButton accountButton = null!;

    [NotCloned] public UserRegistrationDialog? instancedUserRegistrationDialog;
    [NotCloned] public LeaderboardDialog? instancedLeaderboardDialog;
    [NotCloned] public SelectMissionDialog? instancedSelectMissionDialog;

    [NotCloned] private GameEventBus? subscribedBus;

    [NotCloned] private GamesPlatform? subscribedPlatform;

    public override void Create()
    {
        if (GetComponentInParent<Canvas>() is not { } canvas || Context.UiPrefabRepository is not { } templates)
        {
            return;
        }
        instancedUserRegistrationDialog = UiTemplates.CreateHidden(templates.userRegistrationDialog, canvas.Transform);
        instancedUserRegistrationDialog.onRegisterSelected += RegisterSelected;
        instancedLeaderboardDialog = UiTemplates.CreateHidden(templates.leaderboardDialog, canvas.Transform);
        instancedLeaderboardDialog.onSettingsSelected += ShowPlatformLeaderboard;
        instancedLeaderboardDialog.onRefreshSelected += RefreshLeaderboard;
        instancedLeaderboardDialog.onPlaySelected += PlayLeaderboardMission;
        instancedSelectMissionDialog = UiTemplates.CreateHidden(templates.selectMissionDialog, canvas.Transform);
        instancedSelectMissionDialog.onMissionSelected += PlayMission;
        missionButton.OnClick += OpenMissions;
        leaderboardButton.OnClick += OpenLeaderboard;
        accountButton.OnClick += instancedUserRegistrationDialog.Show;
        subscribedBus = Context.GameEventBus;
        subscribedBus?.LeaderboardScoresUpdatedEvent.Subscribe(LeaderboardScoresUpdated);
        subscribedPlatform = GameInstance.Instance()?.GamesPlatform;
        if (subscribedPlatform is not null)
        {
            subscribedPlatform.OnLeaderboardUIRequested += ShowTopScores;
        }
    }

    /// <summary>Starts a leaderboard refresh and reports pending scores, when the player is signed in.</summary>
    public override void Start() => Context.ScoreService?.GetScoresAroundMe();

    public override void Teardown()
    {
        subscribedBus?.LeaderboardScoresUpdatedEvent.Unsubscribe(LeaderboardScoresUpdated);
        if (subscribedPlatform is not null)
        {
            subscribedPlatform.OnLeaderboardUIRequested -= ShowTopScores;
        }
        if (instancedUserRegistrationDialog is not null)
        {
            instancedUserRegistrationDialog.onRegisterSelected -= RegisterSelected;
        }
        if (instancedLeaderboardDialog is not null)
        {
            instancedLeaderboardDialog.onSettingsSelected -= ShowPlatformLeaderboard;
            instancedLeaderboardDialog.onRefreshSelected -= RefreshLeaderboard;
            instancedLeaderboardDialog.onPlaySelected -= PlayLeaderboardMission;
        }
        if (instancedSelectMissionDialog is not null)
        {
            instancedSelectMissionDialog.onMissionSelected -= PlayMission;
        }
    }

    /// <summary>The mission button: the campaign grid of the player's missions.</summary>
    public void OpenMissions() =>
        instancedSelectMissionDialog?.Show(Context.MissionService.GetAvailableMissions(Context.PlayerService.Session().Progression()));

    /// <summary>The leaderboard button: shows the dialog, signing the player in first when needed.</summary>
    public void OpenLeaderboard()
    {
        if (Context.UserService.IsUserAuthenticated())
        {
            ShowLeaderboard();
            return;
        }
        Context.UserService.Login(ShowLeaderboard, null);
    }

    private void ShowLeaderboard() =>
        instancedLeaderboardDialog?.Show(Context.ScoreService.GetScoresAroundMe(), true, Context.UserService.GetUser()?.Alias);

    /// <summary>The leaderboard's play choice: an endless assault at a random location.</summary>
    private void PlayLeaderboardMission() =>
        PlayMission(Context.MissionService.Generator().GenerateLeaderboardMission(MissionService.GetRandomMissionLocation()));

    /// <summary>Makes <paramref name="mission"/> the one to fly and opens the mission scene.</summary>
    private static void PlayMission(Mission mission)
    {
        Context.PlayerService.StartMission(mission);
        Context.SceneLoader.LoadCombatMissionScene();
    }

    // Rows that land while the rows around the player are open replace them, without waiting for the refresh button.
    private void LeaderboardScoresUpdated(LeaderboardScoresUpdatedEventData data)
    {
        if (instancedLeaderboardDialog is { IsShown: true, showingTopScores: false })
        {
            RefreshLeaderboard();
        }
    }

    // Also the answer to a recorded registration score, which may come after the scene was left.
    private void RefreshLeaderboard()
    {
        if (instancedLeaderboardDialog is not { IsDestroyed: false } dialog)
        {
            return;
        }
        if (dialog.showingTopScores)
        {
            LoadTopScores();
            return;
        }
        dialog.UpdateScores(Context.ScoreService.GetScoresAroundMe());
    }

    // The board button asks the platform for its board of all scores, or goes back to the rows around the player.
    private void ShowPlatformLeaderboard()
    {
        if (instancedLeaderboardDialog is { showingTopScores: true } dialog)
        {
            dialog.ShowScoresAroundMe(Context.ScoreService.GetScoresAroundMe());
            return;
        }
        GameInstance.Instance()?.GamesPlatform.ShowLeaderboardUI(GooglePlayServicesIds.leaderboard_survive);
    }

    // The desktop has no platform screen of its own: its board of all scores is this dialog, switched to the best rows.
    private void ShowTopScores(string leaderboardId) => LoadTopScores();

    // The rows arrive later: a board closed by then, or a scene left, takes nothing.
    private void LoadTopScores() =>
        Context.ScoreService.LoadTopScores(rows =>
        {
            if (instancedLeaderboardDialog is { IsDestroyed: false, IsShown: true } dialog)
            {
                dialog.ShowTopScores(rows);
            }
        });

    // On the desktop the leaderboard name is the platform's display name. Renaming needs a signed-in player, and the
    // stored user takes the new name from a fresh sign-in: sign in, rename, sign in again, then open the board and
    // enter a zero score for the new pilot.
    private void RegisterSelected(UserRegistrationDialog.InputData data)
    {
        instancedUserRegistrationDialog?.Hide();
        var alias = data.alias.Trim();
        // A leaderboard server creates the account from the form; the embedded platform ignores the offer.
        GameInstance.Instance()?.GamesPlatform.OfferCredentials(new PlayerCredentials(data.username.Trim(), data.password, alias));
        Context.UserService.Login(() =>
        {
            if (GameInstance.Instance()?.GamesPlatform is not { } platform)
            {
                ShowRegisteredLeaderboard();
                return;
            }
            platform.RenameLocalUser(alias, _ => Context.UserService.Login(ShowRegisteredLeaderboard, null));
        }, null);
    }

    private void ShowRegisteredLeaderboard()
    {
        ShowLeaderboard();
        Context.ScoreService.SaveScore(new Score(0), RefreshLeaderboard);
    }
}
