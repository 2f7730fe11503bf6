using Engine;
using Engine.Ui;

namespace Vantrel;

/// <summary>
/// The interface templates code creates by name: the dialogs and the notification controller with its widgets.
/// Screens of later parts of the game (mission selection, shop, ship statistics) add their slots here.
/// </summary>
public class UiPrefabRepository : Component
{
    public NotificationUiController notificationUiController = null!;

    public ConfirmDialog confirmDialog = null!;

    public CreditsDialog creditsDialog = null!;

    public LeaderboardDialog leaderboardDialog = null!;

    public SettingsDialog settingsDialog = null!;

    public UserLoginDialog userLoginDialog = null!;

    public UserRegistrationDialog userRegistrationDialog = null!;

    public RateApplicationDialog rateApplicationDialog = null!;

    public SelectMissionDialog selectMissionDialog = null!;

    public ShipStatisticsDialog shipStatisticsDialog = null!;

    public ShopDialog shopDialog = null!;

    public UnitUpgrade unitUpgrade = new();

    public TurretUpgrade turretUpgrade = new();

    public SpawnWeaponUpgrade spawnWeaponUpgrade = new();

    public SkillWeaponUpgrade skillWeaponUpgrade = new();

    public ShipUpgrade shipUpgrade = new();

    public TextNotificationWidget textNotificationWidget = null!;

    public HudNotificationWidget hudNotificationWidget = null!;

    public HelpNotificationWidget helpNotificationWidget = null!;

    public HelpNotificationWidget leftArrowHelpNotificationWidget = null!;

    public HelpNotificationWidget rightArrowHelpNotificationWidget = null!;

    /// <summary>The edge marker of off-screen enemies, an interface element.</summary>
    public Entity targetMarker = null!;

    /// <summary>The tutorial's labelled arrow over targets and loot.</summary>
    public ArrowMarker arrowMarker = null!;

    /// <summary>Icons of the levelled unit upgrades.</summary>
    public sealed class UnitUpgrade
    {
        public Sprite energyAmount = null!;
        public Sprite energyRecharge = null!;
        public Sprite healthAmount = null!;
        public Sprite turretRotation = null!;
        public Sprite spawnWeaponLifespan = null!;
        public Sprite armorAmount = null!;
        public Sprite projectileWeaponDamage = null!;
    }

    /// <summary>Icons of the turrets.</summary>
    public sealed class TurretUpgrade
    {
        public PrimaryTurretUpgrade primary = new();
        public SecondaryTurretUpgrade secondary = new();
    }

    public sealed class PrimaryTurretUpgrade
    {
        public Sprite lightPlasmaBolt = null!;
        public Sprite mediumPlasmaBolt = null!;
        public Sprite heavyPlasmaBolt = null!;
        public Sprite autoCannon = null!;
        public Sprite phaser = null!;
        public Sprite dualPhaser = null!;
        public Sprite rocket = null!;
    }

    public sealed class SecondaryTurretUpgrade
    {
        public Sprite gatling = null!;
    }

    /// <summary>Icon of the barrier launcher.</summary>
    public sealed class SpawnWeaponUpgrade
    {
        public Sprite barrierShield = null!;
    }

    /// <summary>Icons of the support weapons.</summary>
    public sealed class SkillWeaponUpgrade
    {
        public Sprite emergencyRepair = null!;
        public Sprite overloadReactor = null!;
    }

    /// <summary>Icons of the player's hulls.</summary>
    public sealed class ShipUpgrade
    {
        public Sprite rhino = null!;
        public Sprite wyrm = null!;
        public Sprite echion = null!;
        public Sprite predator = null!;
        public Sprite vanguard = null!;
    }
}
