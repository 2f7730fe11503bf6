using Engine;
using Engine.Ui;

namespace Vantrel;

/// <summary>The widgets every row of a hull, turret or sale offer has: name, picture and the price button.</summary>
public abstract class ShopOfferRow : Component
{
    public UiText nameLabel = null!;
    public UiImage image = null!;
    public UiButton buyButton = null!;
    public UiText buyButtonLabel = null!;
}
