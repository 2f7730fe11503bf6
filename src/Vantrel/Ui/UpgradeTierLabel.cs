using Engine.Rendering;

namespace Vantrel;

/// <summary>An upgrade's name followed by its level as a Roman numeral drawn in the tier colour (a rich-text colour tag).</summary>
public static class UpgradeTierLabel
{
    public static string Format(string name, int level, Color tierColor) =>
        $"{name} <color=\"#{Channel(tierColor.R)}{Channel(tierColor.G)}{Channel(tierColor.B)}\">{GameUtils.ToRomanNumeral(level)}</color>";

    private static string Channel(float value) => ((int)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f)).ToString("X2", System.Globalization.CultureInfo.InvariantCulture);
}
