/*
 * Checks the path of a translation from table text to the label on screen. TranslationTable.Parse
 * turns text into a table, WithTables registers an English and a Spanish one with a world's
 * Localization, and LocalizedText components write the current language's text into the UiText
 * beside them. Further tests cover the errors for malformed tables, missing keys, language changes
 * while labels exist, and saving the chosen language through a PreferenceStore.
 */
using Engine.Platform;
using Engine.Tests.Platform;
using Engine.Ui;
using Engine.Ui.Localization;
using Xunit;

namespace Engine.Tests.Ui.Localization;

public class LocalizationTests
{
    /// <summary>
    /// In a raw string literal the backslashes stay as typed, so it is the parser that must turn \n
    /// into a line break and \\ into one backslash. The quotes around the score text keep its
    /// trailing space.
    /// </summary>
    private const string EnglishTable = """
        # comment
        @language en
        @culture en-US
        Menu/Start = Start
        Menu/Score = "Score: "
        Menu/Lines = one\ntwo \\ three
        Menu/Distance = {0:0.0} km
        """;

    private const string SpanishTable = """
        @language es
        Menu/Start = Empezar
        Menu/Distance = {0:0.0} km
        """;

    /// <summary>
    /// The full type name is needed because inside this namespace the plain word Localization means
    /// the namespace Engine.Tests.Ui.Localization. Tests count on English being current after this
    /// call, without a SetLanguage.
    /// </summary>
    private static Engine.Ui.Localization.Localization WithTables(World world)
    {
        var localization = Engine.Ui.Localization.Localization.Of(world);
        localization.AddTable(TranslationTable.Parse(EnglishTable, "en.txt"));
        localization.AddTable(TranslationTable.Parse(SpanishTable, "es.txt"));
        return localization;
    }

    [Fact]
    public void Parse_keeps_quoted_spaces_and_escapes_and_takes_the_culture()
    {
        var table = TranslationTable.Parse(EnglishTable, "en.txt");

        Assert.Equal("en", table.LanguageCode);
        Assert.Equal("en-US", table.Culture.Name);
        Assert.True(table.TryGet("Menu/Score", out var score));
        Assert.Equal("Score: ", score);
        Assert.True(table.TryGet("Menu/Lines", out var lines));
        Assert.Equal("one\ntwo \\ three", lines);
        Assert.Equal("es", TranslationTable.Parse(SpanishTable, "es.txt").Culture.Name);
    }

    [Theory]
    [InlineData("Menu/Start = Start", "no language")]
    [InlineData("@language en\nMenu/Start", "line 2")]
    [InlineData("@language en\nMenu/Start = a\nMenu/Start = b", "already translated")]
    [InlineData("@language en\n@colour x", "unknown header")]
    [InlineData("@language en\n@culture not/a culture", "not a culture")]
    public void Parse_refuses_bad_tables_naming_the_place(string content, string expected)
    {
        // The message must hold both the source name passed to Parse and the reason, so that
        // whoever edits a table can find the faulty entry.
        var error = Assert.Throws<FormatException>(() => TranslationTable.Parse(content, "bad.txt"));
        Assert.Contains("bad.txt", error.Message);
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void Lookups_fall_back_to_the_key_and_switching_changes_language_and_culture()
    {
        var world = new HeadlessHost().World;
        var localization = WithTables(world);

        Assert.Equal("en", localization.CurrentLanguageCode);
        Assert.Equal("Start", localization.Translate("Menu/Start"));
        Assert.Equal("Missing/Key", localization.Translate("Missing/Key"));

        // The code is matched without regard to case, yet CurrentLanguageCode reports it as the
        // table spells it.
        Assert.True(localization.SetLanguage("ES"));
        Assert.Equal("es", localization.CurrentLanguageCode);
        Assert.Equal("Empezar", localization.Translate("Menu/Start"));
        // Spanish lacks this key: the key shows, never the English text.
        Assert.False(localization.TryTranslate("Menu/Score", out _));
        Assert.Equal("Menu/Score", localization.Translate("Menu/Score"));
        // Spanish writes a decimal comma, which shows that the culture changed together with the
        // language.
        Assert.Equal("90,0", 90.0.ToString("0.0", localization.CurrentCulture));

        // An unknown language returns false and leaves the current one in place.
        Assert.False(localization.SetLanguage("fr"));
        Assert.Equal("es", localization.CurrentLanguageCode);
    }

    [Fact]
    public void A_language_change_retranslates_running_texts_at_once_and_disabled_ones_when_enabled()
    {
        var host = new HeadlessHost();
        var localization = WithTables(host.World);
        var shown = Label(host.World, "Shown", "Menu/Start");
        var distance = Label(host.World, "Distance", "Menu/Distance");
        distance.SetArguments(90.0);
        var hidden = Label(host.World, "Hidden", "Menu/Start");
        hidden.upperCase = true;
        // Disabled before the first step, so this label must pick up the language chosen in the
        // meantime when it is enabled, and still apply its upper casing.
        hidden.Entity.SetActive(false);
        var changes = new List<string>();
        localization.LanguageChanged += changes.Add;
        host.Step();

        Assert.Equal("Start", Text(shown));
        Assert.Equal("90.0 km", Text(distance));

        // The asserts follow with no step in between, so visible labels must be rewritten during
        // SetLanguage. The distance label also formats its stored argument again, from 90.0 to
        // 90,0.
        localization.SetLanguage("es");

        Assert.Equal("Empezar", Text(shown));
        Assert.Equal("90,0 km", Text(distance));
        Assert.Equal(["es"], changes);
        hidden.Entity.SetActive(true);
        Assert.Equal("EMPEZAR", Text(hidden));

        // Choosing the language that is already current raises no second LanguageChanged.
        localization.SetLanguage("es");
        Assert.Single(changes);
    }

    [Fact]
    public void A_text_whose_translation_does_not_fit_its_values_shows_the_translation()
    {
        var host = new HeadlessHost();
        var localization = Engine.Ui.Localization.Localization.Of(host.World);
        localization.AddTable(TranslationTable.Parse("@language en\nBroken/Text = {0} of {1}", "en.txt"));
        using var log = Log.Capture();

        var label = Label(host.World, "Broken", "Broken/Text");
        // The text asks for two values and gets one, so formatting fails. The label then shows the
        // unformatted translation and the error log names the key, instead of an exception
        // reaching the caller.
        label.SetArguments(1);

        Assert.Equal("{0} of {1}", Text(label));
        Assert.Contains(log.Sink.Messages(LogLevel.Error), line => line.Contains("Broken/Text"));
    }

    [Fact]
    public void The_chosen_language_survives_a_restart_through_the_preferences()
    {
        using var folder = new TemporaryFolder();
        var file = Path.Combine(folder.Path, PreferenceStore.FileName);
        var first = WithTables(new HeadlessHost().World);
        first.SetLanguage("es");
        first.SaveLanguage(new PreferenceStore(file));

        // A new world and a new store on the same file share no memory with the first pair, so the
        // language can only have come from disk. SaveLanguage must therefore have written the file
        // by the time it returns.
        var second = WithTables(new HeadlessHost().World);
        second.RestoreLanguage(new PreferenceStore(file));

        Assert.Equal("es", second.CurrentLanguageCode);
    }

    /// <summary>
    /// Unpack answers null rather than throwing for such values. The second case sets a bit above
    /// the low 16, which alone is enough to have it refused.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(0x6573 | 0x10000)]
    [InlineData(0x4553)]
    public void Stored_values_that_hold_no_language_code_are_ignored(int stored) => Assert.Null(LanguagePreference.Unpack(stored));

    /// <summary>
    /// The UiText is added first because LocalizedText writes its result into the one on the same
    /// entity, where the Text helper reads it back.
    /// </summary>
    private static LocalizedText Label(World world, string name, string key)
    {
        var entity = world.CreateEntity(name);
        entity.AddComponent<UiText>();
        return entity.AddComponent<LocalizedText>(text => text.key = key);
    }

    private static string Text(LocalizedText text) => text.Entity.GetComponent<UiText>()!.Text;
}
