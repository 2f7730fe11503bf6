using System.Numerics;
using Engine;
using Engine.Ui;

namespace Vantrel;

/// <summary>
/// The home screen's way into the hangar (ship statistics) and the shop. The home camera stops turning and squares
/// up while the hangar is open, and turns again when the player leaves it.
/// </summary>
public class ShipPanel : Component
{
    public const float LEFT_MARGIN = 50f;

    public RectTransform shipPanel = null!;
    public UiButton upgradesButton = null!;
    public UiButton shopButton = null!;
    public PlayerHomeCamera? playerHomeCamera;

    [NotCloned] public ShipStatisticsDialog? instancedShipStatisticsDialog;

    public override void Create()
    {
        upgradesButton.OnClick += ShowShipStatistics;
        shopButton.OnClick += ShowShop;
        if (GetComponentInParent<Canvas>() is { } canvas && Context.UiPrefabRepository?.shipStatisticsDialog is { } template)
        {
            instancedShipStatisticsDialog = UiTemplates.CreateHidden(template, canvas.Transform);
            instancedShipStatisticsDialog.OnExitSelected += ShipStatisticsClosed;
        }
    }

    public override void Start() => shipPanel.AnchoredPosition = new Vector2(LEFT_MARGIN, shipPanel.AnchoredPosition.Y);

    /// <summary>Opens the hangar.</summary>
    public void ShowShipStatistics()
    {
        if (instancedShipStatisticsDialog is not { } dialog || dialog.IsShown)
        {
            return;
        }
        dialog.Entity.SetActive(true);
        // Made while the home screen was still being built, the dialog would otherwise sit under its later buttons.
        dialog.Transform.SetAsLastSibling();
        dialog.ShowCurrent(
            () =>
            {
                playerHomeCamera?.Stop();
                playerHomeCamera?.Reset();
            });
    }

    /// <summary>Opens the shop straight from the home screen.</summary>
    public void ShowShop()
    {
        if (instancedShipStatisticsDialog?.instancedShopDialog is { IsShown: false } shop)
        {
            shop.Show();
        }
    }

    private void ShipStatisticsClosed() => playerHomeCamera?.Continue();
}
