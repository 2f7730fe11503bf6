using Engine;
using Engine.Ui;

namespace Vantrel;

/// <summary>A loadout item whose template is a component of type <typeparamref name="T"/>.</summary>
public abstract class ShipLoadoutUpgrade<T>(int id, T prefab, string name, Sprite? icon, int price) : ShipLoadoutUpgrade(id, prefab, name, icon, price)
    where T : Component
{
    public new T Prefab => (T)base.Prefab;

    public new T? Upgrade
    {
        get => (T?)base.Upgrade;
        set => base.Upgrade = value;
    }

    /// <summary>The fitted instance while a card is built, else the template.</summary>
    protected T Shown => Upgrade ?? Prefab;
}
