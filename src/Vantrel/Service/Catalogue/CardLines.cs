namespace Vantrel.Service;

/// <summary>Builds the attribute lines of catalogue cards: a localised key with its value, and the change an upgrade made to it.</summary>
public static class CardLines
{
    /// <summary>The key's text with the value in its placeholder.</summary>
    public static string Line(string key, object value) => LocalizationUtils.LocalizeOrKey(key, value);

    /// <summary>Appends " (+d)" or " (-d)" for a difference; nothing when there is none.</summary>
    public static string AddModifier(string text, int value) => value switch
    {
        0 => text,
        > 0 => $"{text} (+{value.ToString(LocalizationUtils.CurrentCulture)})",
        _ => $"{text} ({value.ToString(LocalizationUtils.CurrentCulture)})",
    };

    /// <summary>As the integer form, the difference in the culture's default number format.</summary>
    public static string AddModifier(string text, float value) => value switch
    {
        0f => text,
        > 0f => $"{text} (+{value.ToString(LocalizationUtils.CurrentCulture)})",
        _ => $"{text} ({value.ToString(LocalizationUtils.CurrentCulture)})",
    };

    /// <summary>A number printed with one decimal in the current culture ("0.0").</summary>
    public static string OneDecimal(float value) => value.ToString("0.0", LocalizationUtils.CurrentCulture);

    /// <summary>A number in the current culture's default format.</summary>
    public static string Plain(float value) => value.ToString(LocalizationUtils.CurrentCulture);
}
