using Engine;
using Engine.Ui;

namespace Vantrel.Content.Tests.Ui;

/// <summary>The home scene with a prepared progression, and the shop and hangar worked through their own controls.</summary>
internal sealed class HangarRig
{
    public HangarRig(int credits, Action<PlayerProgression>? prepare = null)
    {
        Game = new GameRig(SceneLoader.SCENE_MAIN_MENU);
        Progression.Currency.SetCurrentCredits(credits);
        prepare?.Invoke(Progression);
        Context.SceneLoader.LoadPlayerHomeScene();
        Game.Run(0.3f);
    }

    public GameRig Game { get; }

    public static PlayerProgression Progression => Context.PlayerService.Session().Progression();

    public int Credits => Progression.Currency.GetCurrentCredits();

    public ShipPanel ShipPanel => Game.Find<ShipPanel>();

    public ShipStatisticsDialog Hangar => ShipPanel.instancedShipStatisticsDialog!;

    public ShopDialog Shop => Hangar.instancedShopDialog!;

    public Ship HomeShip => Game.Find<PlayerHome>().playerShip!;

    public string SavePath => Game.World.Platform.PersistentDataPath + "/player.save";

    /// <summary>The progression as the save repository reads it back from the file.</summary>
    public PlayerProgression ReadSave() => new SavePlayerRepository(SavePath).LoadPlayerProgression()
        ?? throw new InvalidOperationException("Nothing was saved.");

    public void Click(Component control)
    {
        Game.Click(control);
        Game.Run(0.1f);
    }

    public ShopDialog OpenShop()
    {
        Click(ShipPanel.shopButton);
        Game.Run(0.6f);
        return Shop;
    }

    public ShipStatisticsDialog OpenHangar()
    {
        Click(ShipPanel.upgradesButton);
        Game.Run(0.6f);
        return Hangar;
    }

    /// <summary>Opens the drop-down with a click and picks the option with another; the frame of the pick is the last one stepped.</summary>
    public void Choose(UiDropdown dropdown, int option)
    {
        Click(dropdown);
        var item = Game.World.FindComponents<UiButton>().Single(button => button.Entity.Name == "Option " + option);
        Game.Click(item);
    }

    /// <summary>The texts of the notification banners on screen.</summary>
    public List<string> Banners() => Game.World.FindComponents<TextNotificationWidget>().Select(widget => widget.textLabel.Text).ToList();
}
