/*
 * Checks the lookups, number and date formats and mission texts of LocalizationUtils. Its methods
 * take no world and find the translations through World.Current, so every test that needs a table
 * sets that static and puts it back afterwards. Tables are written inline in the text format that
 * TranslationTable.Parse reads, and the first one added is used until SetLanguage selects another.
 * A missing entry shows its key, which keeps untranslated text visible.
 */
using Engine;
using Engine.Ui.Localization;
using Xunit;

namespace Vantrel.Tests.Ui;

public class LocalizationUtilsTests
{
    private static World WorldWith(params string[] tables)
    {
        var world = new HeadlessHost().World;
        var localization = Localization.Of(world);
        foreach (var table in tables)
        {
            localization.AddTable(TranslationTable.Parse(table, "test"));
        }
        return world;
    }

    /// <summary>
    /// The finally block restores the previous world even when the lookup throws, since a leftover
    /// world would change the results of later tests.
    /// </summary>
    private static T InWorld<T>(World world, Func<T> read)
    {
        var previous = World.Current;
        World.Current = world;
        try
        {
            return read();
        }
        finally
        {
            World.Current = previous;
        }
    }

    [Fact]
    public void With_an_empty_table_every_lookup_shows_its_key_unformatted()
    {
        var world = WorldWith("@language en");

        Assert.Equal("ConfirmDialog/CancelButtonLabel", InWorld(world, () => LocalizationUtils.LocalizeOrKey("ConfirmDialog/CancelButtonLabel")));
        Assert.Equal("Shop/Bought", InWorld(world, () => LocalizationUtils.LocalizeOrKey("Shop/Bought", 5)));
        // Only the word falls back to its key; the numeral is still added after it.
        Assert.Equal("Utils/Tier I", InWorld(world, () => LocalizationUtils.LocalizeOrKey(0, false)));
        // This call runs outside InWorld, so a lookup must also work when no world has been made
        // current.
        Assert.Equal("Plain/Key", LocalizationUtils.LocalizeOrKey("Plain/Key"));
    }

    /// <summary>
    /// Difficulty counts from zero, so 0 is I, 3 is IV and 8 is IX. The flag drops the word and
    /// leaves the numeral.
    /// </summary>
    [Theory]
    [InlineData(0, false, "Tier I")]
    [InlineData(3, true, "IV")]
    [InlineData(8, false, "Tier IX")]
    public void Difficulty_tiers_are_roman_numerals_after_the_tier_word(int difficulty, bool onlyNumber, string expected) =>
        Assert.Equal(expected, InWorld(WorldWith("@language en\nUtils/Tier = Tier"), () => LocalizationUtils.LocalizeOrKey(difficulty, onlyNumber)));

    /// <summary>
    /// The English table has no date format, and the fallback puts the day first, 05/03/2024 for 5
    /// March, even under en-US. The Spanish table supplies its own pattern.
    /// </summary>
    [Theory]
    [InlineData("en", "1,234,567", "90.0 s", "05/03/2024")]
    [InlineData("es", "1.234.567", "90,0 s", "05 mar 2024")]
    public void Numbers_and_dates_follow_the_current_language(string language, string number, string seconds, string date)
    {
        var world = WorldWith(
            "@language en\n@culture en-US\nTest/Seconds = {0:0.0} s",
            "@language es\n@culture es-ES\nTest/Seconds = {0:0.0} s\nUtils/DateFormat = dd MMM yyyy");
        Localization.Of(world).SetLanguage(language);

        Assert.Equal(number, InWorld(world, () => LocalizationUtils.FormatInt(1234567)));
        Assert.Equal(seconds, InWorld(world, () => LocalizationUtils.LocalizeOrKey("Test/Seconds", 90f)));
        Assert.Equal(date, InWorld(world, () => LocalizationUtils.FormatDate(new DateTime(2024, 3, 5))));
    }
}

public class MissionTextTests
{
    private static Mission MissionOf(IGameModeConfiguration configuration) => new(MissionReward.OfCredits(100), 1, configuration);

    [Fact]
    public void Mission_texts_follow_the_exact_configuration_class()
    {
        var world = new HeadlessHost().World;
        var localization = Localization.Of(world);
        localization.AddTable(TranslationTable.Parse("@language en\n@culture en-US\nMission/TypeSurviveTime = Survival\nSelectMissionDetails/SurviveTimeDescription = Hold for {0} s", "en"));
        localization.AddTable(TranslationTable.Parse("@language es\n@culture es-ES\nSelectMissionDetails/SurviveTimeDescription = Resiste {0} s", "es"));
        var survive = MissionOf(new SurviveTimeGameModeConfiguration { SurviveTimeGoal = { timeToSurvive = 90f } });
        // A tutorial has no text of its own, so the result is the mission's default string, the
        // full name of its type.
        var tutorial = MissionOf(new TutorialGameModeConfiguration());
        World.Current = world;
        try
        {
            Assert.Equal("Survival", LocalizationUtils.LocalizeTargetOrKey(survive));
            // The placeholder is a plain {0}, so the one decimal comes from formatting the seconds
            // before they are filled in.
            Assert.Equal("Hold for 90.0 s", LocalizationUtils.LocalizeDescriptionOrKey(survive));
            Assert.Equal(typeof(Mission).FullName, LocalizationUtils.LocalizeTargetOrKey(tutorial));
            Assert.Equal(typeof(Mission).FullName, LocalizationUtils.LocalizeDescriptionOrKey(tutorial));
            Assert.Equal("SelectMissionDetails/DestroyTargetDescription",
                LocalizationUtils.LocalizeDescriptionOrKey(MissionOf(new DestroyTargetGameModeConfiguration { DestroyTargetGoal = { targetsToDestroy = 4 } })));
            Assert.Equal("Corvette", LocalizationUtils.LocalizeOrKey(UnitComponent.UnitType.Corvette));
            localization.SetLanguage("es");
            Assert.Equal("Resiste 90,0 s", LocalizationUtils.LocalizeDescriptionOrKey(survive));
            // The Spanish table lacks this entry and the key is shown, although the English table
            // has a text for it.
            Assert.Equal("Mission/TypeSurviveTime", LocalizationUtils.LocalizeTargetOrKey(survive));
        }
        finally
        {
            World.Current = null;
        }
    }
}
