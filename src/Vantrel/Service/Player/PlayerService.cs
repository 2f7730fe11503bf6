using Engine.Platform;

namespace Vantrel.Service;

/// <summary>
/// Owns the running player session: it loads the progression at start-up, turns mission outcomes into credits and
/// unlocks, runs the daily boosters, fits ships and turrets, and saves the progression after every change.
/// </summary>
public class PlayerService
{
    /// <summary>Shown when the progression could not be written; it stays in memory and the next save tries again.</summary>
    public const string KEY_SAVE_FAILED = "PlayerService/SaveFailedMessage";

    /// <summary>Shown once when the stored progression could not be read and a new one began; the unreadable file is kept aside.</summary>
    public const string KEY_UNREADABLE_SAVE = "PlayerService/UnreadableSaveMessage";

    /// <summary>Only a player with more completed missions than this is offered the extra doubling.</summary>
    public const int EXTRA_REWARD_MIN_MISSIONS_COMPLETED = 3;

    private const float SaveFailedDuration = 4f;
    private const float UnreadableSaveDuration = 8f;

    private readonly IPlayerRepository playerRepository;
    private readonly MissionService missionService;
    private readonly GameEventBus gameEventBus;
    private readonly Func<DateTime> localNow;
    private readonly PlayerSession playerSession;

    // Set when the session began afresh over a progression that could not be read, until the player is told.
    private bool unreadableSaveReplaced;

    /// <param name="localNow">The local clock the daily boosters follow; tests replace it.</param>
    public PlayerService(IPlayerRepository playerRepository, MissionService missionService, GameEventBus gameEventBus, Func<DateTime>? localNow = null)
    {
        this.playerRepository = playerRepository ?? throw new ArgumentNullException(nameof(playerRepository));
        this.missionService = missionService ?? throw new ArgumentNullException(nameof(missionService));
        this.gameEventBus = gameEventBus ?? throw new ArgumentNullException(nameof(gameEventBus));
        this.localNow = localNow ?? (() => DateTime.Now);
        playerSession = StartPlayerSession();
        // While the game starts: the first save otherwise compiles the writer in the frame a mission ends.
        playerRepository.PrepareSave(Progression);
    }

    private PlayerProgression Progression => playerSession.Progression();

    /// <summary>The stored progression, or a new one when there is none or it cannot be read; nothing is saved here.</summary>
    public PlayerSession StartPlayerSession()
    {
        var stored = playerRepository.HasStoredProgression();
        var progression = playerRepository.LoadPlayerProgression();
        unreadableSaveReplaced = progression is null && stored;
        return progression is null ? CreateNewPlayerSession() : new PlayerSession(progression);
    }

    /// <summary>Tells the player, once, that the stored progression could not be read and a new one began.</summary>
    public void NotifyUnreadableSave()
    {
        if (!unreadableSaveReplaced)
        {
            return;
        }
        unreadableSaveReplaced = false;
        gameEventBus.NotificationEvent.Invoke(
            new TextNotification(LocalizationUtils.LocalizeOrKey(KEY_UNREADABLE_SAVE), UnreadableSaveDuration, NotificationSeverity.Warning));
    }

    public PlayerSession CreateNewPlayerSession() => new(new PlayerProgression(localNow()));

    public PlayerSession Session() => playerSession;

    /// <summary>Makes the mission the one being flown.</summary>
    public void StartMission(Mission mission) => playerSession.SetCurrentMission(mission);

    /// <summary>
    /// Writes the progression. A failure is logged and shown to the player instead of breaking the outcome or
    /// purchase that asked for it; the progression stays in memory, so the next save writes it whole.
    /// </summary>
    /// <returns>Whether the progression was written.</returns>
    public bool SaveSession()
    {
        try
        {
            playerRepository.SavePlayerProgression(Progression);
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save the player progression: {failure.Message}");
            gameEventBus.NotificationEvent.Invoke(
                new TextNotification(LocalizationUtils.LocalizeOrKey(KEY_SAVE_FAILED), SaveFailedDuration, NotificationSeverity.Warning));
            return false;
        }
    }

    /// <summary>What a won mission pays, boosted while doubled missions remain today.</summary>
    public PlayerMissionReward CalculateCompletedMissionReward(Mission mission, PlayerStatisticsUpdatedEventData? statistics) =>
        ApplyDailyMissionBooster(mission.GetReward(), statistics);

    /// <summary>
    /// What a lost mission pays: a share of the reward by how far the goal got (the score of a leaderboard run),
    /// plus the credits picked up, boosted like a won mission.
    /// </summary>
    public PlayerMissionReward CalculateFailedMissionReward(
        Mission mission,
        PlayerStatisticsUpdatedEventData? statistics,
        GoalLeaderboardUpdatedEventData? leaderboard,
        GoalTargetDestroyedEventData? targetDestroyed,
        GoalResourceGatheredEventData? resourceGathered)
    {
        var baseCredits = FailedMissionReward.BaseCredits(mission, statistics, leaderboard, targetDestroyed, resourceGathered);
        return ApplyDailyMissionBooster(MissionReward.OfCredits(baseCredits), statistics);
    }

    /// <summary>
    /// Pays the won current mission, unlocks the next campaign mission (or marks the tutorial done), counts it,
    /// spends a doubled mission and saves. Nothing happens between missions.
    /// </summary>
    public void CompleteCurrentMission(PlayerStatisticsUpdatedEventData? statistics)
    {
        var mission = playerSession.GetCurrentMission();
        if (mission is null)
        {
            return;
        }

        var combat = Progression.Combat;
        if (mission.GetConfiguration().GetType() == typeof(TutorialGameModeConfiguration))
        {
            combat.TutorialCompleted = true;
        }
        else
        {
            // A mission outside the campaign has index -1 and unlocks nothing.
            combat.LastMissionUnlocked = Math.Max(combat.LastMissionUnlocked, missionService.GetMissionIndex(mission) + 1);
        }

        Progression.Currency.EarnCredits(ApplyDailyMissionBooster(mission.GetReward(), statistics).TotalCredits());
        combat.AddMissionCompleted();
        playerSession.SetCurrentMission(null);
        UseDailyBooster();
        SaveSession();
    }

    /// <summary>
    /// Pays the partial reward of the lost current mission, spends a doubled mission and saves. The mission stays
    /// current, so playing again replays it.
    /// </summary>
    public void FailCurrentMission(
        PlayerStatisticsUpdatedEventData? statistics,
        GoalLeaderboardUpdatedEventData? leaderboard,
        GoalTargetDestroyedEventData? targetDestroyed,
        GoalResourceGatheredEventData? resourceGathered)
    {
        var mission = playerSession.GetCurrentMission();
        if (mission is null)
        {
            return;
        }

        var reward = CalculateFailedMissionReward(mission, statistics, leaderboard, targetDestroyed, resourceGathered);
        Progression.Currency.EarnCredits(reward.TotalCredits());
        UseDailyBooster();
        SaveSession();
    }

    /// <summary>
    /// Doubles base and looted credits while doubled missions remain today; the allowance is spent by the outcome,
    /// not here. A missing statistics record counts as nothing picked up.
    /// </summary>
    public PlayerMissionReward ApplyDailyMissionBooster(MissionReward reward, PlayerStatisticsUpdatedEventData? statistics)
    {
        UpdateDailyBooster(localNow());
        var baseCredits = reward.Credits;
        var looted = statistics?.creditsPickedUp ?? 0;
        return Progression.Booster.DailyMissionsLeft > 0
            ? new PlayerMissionReward(2 * baseCredits, 2 * looted, 2)
            : new PlayerMissionReward(baseCredits, looted, 1);
    }

    /// <summary>Refills the allowances on the first call of a new calendar day; a clock set back never refills them.</summary>
    public void UpdateDailyBooster(DateTime now)
    {
        var booster = Progression.Booster;
        if ((now.Date - booster.LastDailyReset.Date).TotalDays >= 1)
        {
            booster.Reset(now);
        }
    }

    public void UseDailyBooster()
    {
        var booster = Progression.Booster;
        if (booster.DailyMissionsLeft > 0)
        {
            booster.DailyMissionsLeft--;
        }
    }

    /// <summary>The extra doubling is offered to a seasoned player once today's doubled missions are spent.</summary>
    public bool CanDoubleReward()
    {
        var booster = Progression.Booster;
        return Progression.Combat.MissionsCompleted > EXTRA_REWARD_MIN_MISSIONS_COMPLETED
            && booster.DailyMissionsLeft <= 0
            && booster.ExtraRewardsLeft > 0;
    }

    /// <summary>
    /// Pays the already credited reward a second time, spends an extra doubling, saves, and doubles the shown record.
    /// Without doublings left the record comes back unchanged.
    /// </summary>
    public PlayerMissionReward ApplyExtraRewardBooster(PlayerMissionReward playerMissionReward)
    {
        var booster = Progression.Booster;
        if (booster.ExtraRewardsLeft <= 0)
        {
            return playerMissionReward;
        }

        Progression.Currency.EarnCredits(playerMissionReward.TotalCredits());
        booster.ExtraRewardsLeft--;
        SaveSession();
        playerMissionReward.Double();
        gameEventBus.PlayerCurrencyUpdatedEvent.Invoke(new PlayerCurrencyUpdatedEventData());
        return playerMissionReward;
    }

    /// <summary>Fits the turret at the first turret position.</summary>
    public void EquipUpgrade(ShipLoadoutUpgrade shipLoadoutUpgrade)
    {
        Progression.ShipLoadoutUpgrade.EquipUpgrade(shipLoadoutUpgrade.Id, PlayerShipLoadoutUpgradeProgression.SLOT_TURRET, 0);
        SaveSession();
        gameEventBus.PlayerShipUpdatedEvent.Invoke(new PlayerShipUpdatedEventData());
    }

    /// <summary>Flies the ship from now on; a ship not owned is ignored.</summary>
    public void EquipUpgrade(ShipUpgrade shipUpgrade)
    {
        Progression.ShipUpgrade.EquipUpgrade(shipUpgrade.Id);
        SaveSession();
        gameEventBus.PlayerShipUpdatedEvent.Invoke(new PlayerShipUpdatedEventData());
    }
}
