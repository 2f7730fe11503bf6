using System.Globalization;
using Engine.Platform;

namespace Engine.Ui.Localization;

/// <summary>
/// The translations of one world: its tables by language, the current language and its culture. A lookup
/// reports whether the current table has the key, so callers can fall back to the key itself. Changing the
/// language re-translates every running <see cref="LocalizedText"/> at once and then raises
/// <see cref="LanguageChanged"/> for texts built in code. The choice survives a restart through
/// <see cref="SaveLanguage"/> and <see cref="RestoreLanguage"/>.
/// </summary>
public sealed class Localization : IWorldSystem, IWorldService
{
    /// <summary>Preference key of the chosen language, stored as <see cref="LanguagePreference"/> packs it.</summary>
    public const string PreferenceKey = "LANGUAGE";

    private readonly List<TranslationTable> tables = new();
    private readonly List<LocalizedText> texts = new();
    private TranslationTable? current;

    /// <summary>The facility of a world, created on first use.</summary>
    public static Localization Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetOrAddSystem<Localization>();
    }

    /// <summary>Raised with the new language code after every running localised text was translated again.</summary>
    public event Action<string>? LanguageChanged;

    /// <summary>The current language's code ("en", "es"); "en" while no table was added.</summary>
    public string CurrentLanguageCode => current?.LanguageCode ?? "en";

    /// <summary>The culture numbers and dates are written in; the invariant culture while no table was added.</summary>
    public CultureInfo CurrentCulture => current?.Culture ?? CultureInfo.InvariantCulture;

    /// <summary>The codes of the added tables, in the order they were added.</summary>
    public IReadOnlyList<string> LanguageCodes => tables.Select(table => table.LanguageCode).ToList();

    /// <summary>Adds (or replaces) a language's table; the first table added becomes the current language.</summary>
    public void AddTable(TranslationTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        var index = tables.FindIndex(existing => existing.LanguageCode == table.LanguageCode);
        if (index >= 0)
        {
            if (current == tables[index])
            {
                current = table;
            }
            tables[index] = table;
            return;
        }
        tables.Add(table);
        current ??= table;
    }

    /// <summary>The table of a language, or none when it was never added.</summary>
    public TranslationTable? Table(string languageCode) =>
        tables.Find(table => string.Equals(table.LanguageCode, languageCode, StringComparison.OrdinalIgnoreCase));

    /// <summary>The current language's text for the key; false when the current table lacks it.</summary>
    public bool TryTranslate(string key, out string text)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (current is not null && current.TryGet(key, out text))
        {
            return true;
        }
        text = string.Empty;
        return false;
    }

    /// <summary>The current language's text for the key, or the key itself when there is none.</summary>
    public string Translate(string key) => TryTranslate(key, out var text) ? text : key;

    /// <summary>
    /// Switches the language. Returns false, changing nothing, for a language without a table; switching to the
    /// current language is a success that re-translates nothing.
    /// </summary>
    public bool SetLanguage(string languageCode)
    {
        ArgumentNullException.ThrowIfNull(languageCode);
        var table = Table(languageCode);
        if (table is null)
        {
            Log.Warning($"There are no translations for the language '{languageCode}'; staying with '{CurrentLanguageCode}'.");
            return false;
        }
        if (table == current)
        {
            return true;
        }
        current = table;
        for (var i = 0; i < texts.Count; i++)
        {
            texts[i].Refresh();
        }
        LanguageChanged?.Invoke(table.LanguageCode);
        return true;
    }

    /// <summary>Remembers the current language in the preference store.</summary>
    public void SaveLanguage(PreferenceStore preferences)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        preferences.SetInt(PreferenceKey, LanguagePreference.Pack(CurrentLanguageCode));
    }

    /// <summary>Switches to the language the preference store remembers, when it remembers one this world has a table for.</summary>
    public void RestoreLanguage(PreferenceStore preferences)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        if (preferences.HasKey(PreferenceKey) && LanguagePreference.Unpack(preferences.GetInt(PreferenceKey)) is { } code && Table(code) is not null)
        {
            SetLanguage(code);
        }
    }

    internal void Add(LocalizedText text) => texts.Add(text);

    internal void Remove(LocalizedText text) => texts.Remove(text);
}
