/*
 * Compares the translation tables with the keys found in the source text and with one another.
 * KeysUsedInSources reads the .cs files below src, which RepositoryRoot locates from the test's
 * output folder, and collects string literals that look like keys. One test looks these up in each
 * language, another compares the tables key by key, and a third checks that the scan itself finds
 * something.
 */
using System.Text.RegularExpressions;
using Engine.Ui.Localization;
using Xunit;

namespace Vantrel.Content.Tests.Translations;

/// <summary>
/// Every text key the code and the content use ("Area/Name" string literals in src/) has a text in every
/// language, the languages translate the same keys, and each key's placeholders agree between languages.
/// </summary>
public partial class TranslationCoverageTests
{
    /// <summary>
    /// Matches a whole literal of two or more parts that starts with a capital: "Menu/Start"
    /// counts, "Menu" and "menu/Start" do not. A key joined together at run time is not seen.
    /// </summary>
    [GeneratedRegex("\"([A-Z][A-Za-z0-9]*(?:/[A-Za-z0-9]+)+)\"")]
    private static partial Regex KeyLiteral();

    /// <summary>
    /// Captures the number of a format placeholder, with or without alignment or format: {0}, {1,5}
    /// and {0:N1} count. The look-behind skips the escaped {{0}}.
    /// </summary>
    [GeneratedRegex(@"(?<!\{)\{(\d+)(?:[,:][^}]*)?\}")]
    private static partial Regex Placeholder();

    public static TheoryData<string> Languages() => new(VantrelTranslations.Tables.Select(table => table.LanguageCode));

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_key_the_sources_use_is_translated(string language)
    {
        var table = Table(language);
        // Collects all missing keys in sorted order, so one failure lists the whole gap.
        var missing = KeysUsedInSources().Where(key => !table.TryGet(key, out _)).Order().ToList();

        Assert.True(missing.Count == 0, $"The '{language}' table lacks: {string.Join(", ", missing)}");
    }

    [Fact]
    public void The_languages_translate_the_same_keys_with_the_same_placeholders()
    {
        var english = Table(VantrelTranslations.English);
        foreach (var other in VantrelTranslations.Tables.Where(table => table != english))
        {
            // Sorted first, so the order within a table does not matter. Once this holds, both
            // lookups below find their key.
            Assert.Equal(english.Keys.Order(), other.Keys.Order());
            foreach (var key in english.Keys)
            {
                english.TryGet(key, out var englishText);
                other.TryGet(key, out var otherText);
                // Compared as sets, so a language may reorder or repeat placeholders: "{0} of {1}"
                // agrees with "{1}: {0}".
                Assert.True(Placeholders(englishText).SetEquals(Placeholders(otherText)),
                    $"'{key}' has placeholders {{{string.Join(",", Placeholders(englishText))}}} in English but {{{string.Join(",", Placeholders(otherText))}}} in '{other.LanguageCode}'.");
            }
        }
    }

    [Fact]
    public void The_scan_finds_keys_in_code_and_content()
    {
        // Guards the coverage test, which would pass with nothing missing if the scan returned no
        // keys.
        var keys = KeysUsedInSources();

        Assert.Contains(LocalizationUtils.KEY_TIER, keys);
        Assert.Contains(LocalizationUtils.KEY_DATE_FORMAT, keys);
    }

    private static TranslationTable Table(string language) => VantrelTranslations.Tables.Single(table => table.LanguageCode == language);

    private static HashSet<int> Placeholders(string text) => Placeholder().Matches(text).Select(match => int.Parse(match.Groups[1].Value)).ToHashSet();

    private static HashSet<string> KeysUsedInSources()
    {
        var keys = new HashSet<string>(StringComparer.Ordinal);
        var sources = Path.Combine(RepositoryRoot(), "src");
        foreach (var file in Directory.EnumerateFiles(sources, "*.cs", SearchOption.AllDirectories))
        {
            // With separators on both sides only folders named exactly obj or bin are skipped; a
            // folder called objects is still read.
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") || file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"))
            {
                continue;
            }
            foreach (var line in File.ReadLines(file))
            {
                // Comments show example keys; only code counts.
                if (line.TrimStart().StartsWith("//", StringComparison.Ordinal))
                {
                    continue;
                }
                // One line can hold several keys; the set keeps each once, and group 1 leaves out
                // the quotes.
                foreach (Match match in KeyLiteral().Matches(line))
                {
                    keys.Add(match.Groups[1].Value);
                }
            }
        }
        return keys;
    }

    private static string RepositoryRoot()
    {
        // Climbs from the output folder to the nearest one holding the solution file. Parent is
        // null above the drive root, which ends the loop and leads to the exception.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Vantrel.sln")))
            {
                return folder.FullName;
            }
        }
        throw new InvalidOperationException($"No Vantrel.sln above {AppContext.BaseDirectory}; the key scan needs the sources.");
    }
}
