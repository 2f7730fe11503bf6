namespace Engine.Ui;

/// <summary>What happens to lines that do not fit the height of a text's rectangle.</summary>
public enum TextOverflow
{
    /// <summary>They are drawn anyway, beyond the rectangle.</summary>
    Overflow,

    /// <summary>They are left out.</summary>
    Truncate,
}
