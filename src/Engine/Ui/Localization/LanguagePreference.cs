namespace Engine.Ui.Localization;

/// <summary>
/// Packs a two-letter language code into the integer the preference store keeps: the two letters' character
/// codes, the first in the high byte ("es" is 0x6573). Codes of other lengths are not stored.
/// </summary>
public static class LanguagePreference
{
    public static int Pack(string languageCode)
    {
        ArgumentNullException.ThrowIfNull(languageCode);
        if (languageCode.Length != 2 || !char.IsAsciiLetterLower(languageCode[0]) || !char.IsAsciiLetterLower(languageCode[1]))
        {
            throw new ArgumentException($"'{languageCode}' is not a two-letter lower-case language code.", nameof(languageCode));
        }
        return (languageCode[0] << 8) | languageCode[1];
    }

    /// <summary>The code packed in a stored value; none when the value holds no two lower-case letters.</summary>
    public static string? Unpack(int value)
    {
        var first = (char)((value >> 8) & 0xFF);
        var second = (char)(value & 0xFF);
        return value >> 16 == 0 && char.IsAsciiLetterLower(first) && char.IsAsciiLetterLower(second) ? new string([first, second]) : null;
    }
}
