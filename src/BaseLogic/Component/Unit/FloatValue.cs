namespace BaseLogic.Component;

/// <summary>
/// A tunable fractional number of the kit (critical chance and multiplier, cooldowns): an authored base plus a
/// modifier that upgrades write. Readers use <see cref="Value"/>; the record itself clamps nothing.
/// </summary>
public sealed class FloatValue
{
    private float baseValue;

    public FloatValue(float baseValue, float modifierValue)
    {
        this.baseValue = baseValue;
        Modifier = modifierValue;
    }

    public float Base
    {
        get => baseValue;
        set => baseValue = value;
    }

    public float Modifier { get; set; }

    /// <summary><see cref="Base"/> plus <see cref="Modifier"/>.</summary>
    public float Value => Base + Modifier;

    /// <summary>Copies base and modifier from another value.</summary>
    public void Set(FloatValue value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Base = value.Base;
        Modifier = value.Modifier;
    }

    public override string ToString() => $"{Value} ({Base} + {Modifier})";
}
