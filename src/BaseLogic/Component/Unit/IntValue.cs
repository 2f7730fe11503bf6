namespace BaseLogic.Component;

/// <summary>
/// A tunable whole number of the kit (hit points, armor, damage, energy): an authored base plus a modifier that
/// upgrades write. Readers use <see cref="Value"/>; the record itself clamps nothing.
/// </summary>
public sealed class IntValue
{
    private int baseValue;

    public IntValue(int baseValue, int modifierValue)
    {
        this.baseValue = baseValue;
        Modifier = modifierValue;
    }

    public int Base
    {
        get => baseValue;
        set => baseValue = value;
    }

    public int Modifier { get; set; }

    /// <summary><see cref="Base"/> plus <see cref="Modifier"/>.</summary>
    public int Value => Base + Modifier;

    /// <summary>Copies base and modifier from another value.</summary>
    public void Set(IntValue value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Base = value.Base;
        Modifier = value.Modifier;
    }

    public override string ToString() => $"{Value} ({Base} + {Modifier})";
}
