using System.Globalization;
using System.Text;

namespace Engine.Ui.Localization;

/// <summary>
/// The texts of one language, by key, with the culture its numbers and dates are written in. Tables are read
/// from a small line format that a writer can edit by hand:
/// <code>
/// # a comment
/// @language es
/// @culture es-ES
/// ConfirmDialog/ConfirmButtonLabel = Confirmar
/// </code>
/// In a text "\n" starts a new line and "\\" is a backslash; spaces around the first '=' are dropped, so a
/// text that must begin or end with a space is written in double quotes ("Score: ").
/// </summary>
public sealed class TranslationTable
{
    private readonly Dictionary<string, string> texts;

    public TranslationTable(string languageCode, CultureInfo culture, IReadOnlyDictionary<string, string> texts)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(languageCode);
        ArgumentNullException.ThrowIfNull(culture);
        ArgumentNullException.ThrowIfNull(texts);
        LanguageCode = languageCode.ToLowerInvariant();
        Culture = culture;
        this.texts = new Dictionary<string, string>(texts, StringComparer.Ordinal);
    }

    /// <summary>The two-letter code, lower case ("en", "es").</summary>
    public string LanguageCode { get; }

    public CultureInfo Culture { get; }

    public IReadOnlyCollection<string> Keys => texts.Keys;

    public int Count => texts.Count;

    public bool TryGet(string key, out string text) => texts.TryGetValue(key, out text!);

    /// <summary>Reads a table; <paramref name="source"/> names it in error messages (a file or resource name).</summary>
    /// <exception cref="FormatException">A line is neither a comment, a header nor "key = text", a key repeats, or a header is missing.</exception>
    public static TranslationTable Parse(string content, string source)
    {
        ArgumentNullException.ThrowIfNull(content);
        string? language = null;
        string? cultureName = null;
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        var lines = content.Split('\n');
        for (var number = 1; number <= lines.Length; number++)
        {
            var line = lines[number - 1].TrimEnd('\r').Trim();
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }
            if (line[0] == '@')
            {
                var header = line.Split(' ', 2, StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
                var value = header.Length == 2 ? header[1] : throw Problem(source, number, "a header needs a value, as in \"@language en\"");
                switch (header[0])
                {
                    case "@language":
                        language = value;
                        break;
                    case "@culture":
                        cultureName = value;
                        break;
                    default:
                        throw Problem(source, number, $"unknown header '{header[0]}'; use @language or @culture");
                }
                continue;
            }
            var equals = line.IndexOf('=');
            if (equals <= 0)
            {
                throw Problem(source, number, "expected \"Area/Name = text\"");
            }
            var key = line[..equals].Trim();
            if (!texts.TryAdd(key, Unescape(Unquote(line[(equals + 1)..].Trim()))))
            {
                throw Problem(source, number, $"the key '{key}' is already translated above");
            }
        }
        if (language is null)
        {
            throw new FormatException($"{source}: the table names no language; add a line \"@language xx\".");
        }
        CultureInfo culture;
        try
        {
            culture = CultureInfo.GetCultureInfo(cultureName ?? language);
        }
        catch (CultureNotFoundException)
        {
            throw new FormatException($"{source}: '{cultureName ?? language}' is not a culture this system knows.");
        }
        return new TranslationTable(language, culture, texts);
    }

    private static FormatException Problem(string source, int line, string message) => new($"{source}, line {line}: {message}.");

    private static string Unquote(string text) =>
        text.Length >= 2 && text[0] == '"' && text[^1] == '"' ? text[1..^1] : text;

    private static string Unescape(string text)
    {
        if (!text.Contains('\\'))
        {
            return text;
        }
        var result = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '\\' && i + 1 < text.Length)
            {
                i++;
                result.Append(text[i] == 'n' ? '\n' : text[i]);
            }
            else
            {
                result.Append(text[i]);
            }
        }
        return result.ToString();
    }
}
