using BaseLogic.Component;
using Engine.Ui;

namespace BaseLogic.Service;

/// <summary>
/// A levelled upgrade. Its price grows with the level along its price multiplier; each level stands for a list of unit
/// modifiers (and, in principle, game-mode modifiers) that are applied in list order.
/// </summary>
public abstract class Upgrade
{
    protected Upgrade(Price basePrice, IPriceMultiplier priceMultiplier, int maximumLevel)
    {
        BasePrice = basePrice;
        PriceMultiplier = priceMultiplier;
        MaximumLevel = maximumLevel;
    }

    /// <summary>Gives the upgrade's name; the name is none without one.</summary>
    public Func<string>? NameProvider { get; set; }

    public string? Name => NameProvider?.Invoke();

    public Sprite? Icon { get; set; }

    /// <summary>The price of level 1.</summary>
    public Price BasePrice { get; set; }

    /// <summary>The curve that raises the base price by one step per level above 1.</summary>
    public IPriceMultiplier PriceMultiplier { get; set; }

    /// <summary>The last level that can be bought.</summary>
    public int MaximumLevel { get; set; }

    /// <summary>The price of going from level − 1 to level: the base price raised by level − 1 steps.</summary>
    public Price GetPrice(int level) => PriceMultiplier.Apply(level - 1, BasePrice);

    /// <summary>A new list of the unit modifiers of that level; none by default.</summary>
    public virtual List<IUnitModifier> GetUnitModifiers(int level) => new();

    /// <summary>A new list of the game-mode modifiers of that level; none by default.</summary>
    public virtual List<IGameModeModifier> GetGameModeModifiers(int level) => new();

    /// <summary>The descriptions of the level's unit modifiers, then of its game-mode modifiers, one a line.</summary>
    public string Description(int level)
    {
        var unit = string.Join("\n", GetUnitModifiers(level).Select(modifier => modifier?.Description ?? string.Empty));
        var gameMode = string.Join("\n", GetGameModeModifiers(level).Select(modifier => modifier?.Description ?? string.Empty));
        return unit.Length > 0 && gameMode.Length > 0 ? unit + "\n" + gameMode : unit + gameMode;
    }

    /// <summary>Applies the level's unit modifiers to the unit, in list order.</summary>
    public void Apply(Unit unit, int level)
    {
        foreach (var modifier in GetUnitModifiers(level))
        {
            modifier.Apply(unit);
        }
    }
}
