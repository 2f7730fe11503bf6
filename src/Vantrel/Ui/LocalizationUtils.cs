using System.Globalization;
using BaseLogic.Util;
using Engine;
using Engine.Platform;
using Engine.Ui.Localization;

namespace Vantrel;

/// <summary>
/// Every text the game shows goes through here: a lookup in the current language of the running world's
/// <see cref="Localization"/> that shows the key itself when the language has no text for it, and the few
/// formats that depend on the language's culture. Outside a running world there are no tables, so every
/// lookup gives its key.
/// </summary>
public static class LocalizationUtils
{
    public const string KEY_TIER = "Utils/Tier";
    public const string KEY_DATE_FORMAT = "Utils/DateFormat";
    public const string DEFAULT_DATE_FORMAT = "dd/MM/yyyy";

    private static Localization? Facility => World.Current is { } world ? Localization.Of(world) : null;

    /// <summary>The culture of the current language; the invariant culture outside a running world.</summary>
    public static CultureInfo CurrentCulture => Facility?.CurrentCulture ?? CultureInfo.InvariantCulture;

    /// <summary>The code of the current language ("en", "es").</summary>
    public static string CurrentLanguageCode => Facility?.CurrentLanguageCode ?? "en";

    /// <summary>The translation of <paramref name="key"/>, or the key itself when there is none.</summary>
    public static string LocalizeOrKey(string key) =>
        Facility is { } facility && facility.TryTranslate(key, out var text) ? text : key;

    /// <summary>The translation used as a format string with <paramref name="args"/>; the bare key when there is no translation.</summary>
    public static string LocalizeOrKey(string key, params object?[] args)
    {
        if (Facility is not { } facility || !facility.TryTranslate(key, out var text))
        {
            return key;
        }
        try
        {
            return string.Format(facility.CurrentCulture, text, args);
        }
        catch (FormatException)
        {
            Log.Error($"The '{facility.CurrentLanguageCode}' text of '{key}' does not fit its {args.Length} value(s): \"{text}\".");
            return text;
        }
    }

    /// <summary>The tier label of a difficulty counted from 0: "Tier IV", or only "IV".</summary>
    public static string LocalizeOrKey(int difficulty, bool onlyNumber)
    {
        var numeral = FormatUtils.ToRomanNumeral(difficulty + 1);
        return onlyNumber ? numeral : LocalizeOrKey(KEY_TIER) + " " + numeral;
    }

    /// <summary>The display name of a unit type; types without a key show their own name in every language.</summary>
    public static string LocalizeOrKey(UnitComponent.UnitType unitType) => unitType switch
    {
        UnitComponent.UnitType.Fighter => LocalizeOrKey("UnitType/Fighter"),
        UnitComponent.UnitType.Frigate => LocalizeOrKey("UnitType/Frigate"),
        UnitComponent.UnitType.Destroyer => LocalizeOrKey("UnitType/Destroyer"),
        UnitComponent.UnitType.Cruiser => LocalizeOrKey("UnitType/Cruiser"),
        _ => unitType.ToString(),
    };

    /// <summary>The name of the mission's kind, by the exact class of its configuration; the tutorial shows the mission's class name.</summary>
    public static string LocalizeTargetOrKey(Mission mission)
    {
        ArgumentNullException.ThrowIfNull(mission);
        var kind = mission.GetConfiguration().GetType();
        var key = kind == typeof(SurviveTimeGameModeConfiguration) ? "Mission/TypeSurviveTime"
            : kind == typeof(DestroyTargetGameModeConfiguration) ? "Mission/TypeDestroyTarget"
            : kind == typeof(GatherResourceGameModeConfiguration) ? "Mission/TypeGatherResource"
            : kind == typeof(FightBossGameModeConfiguration) ? "Mission/TypeFightBoss"
            : kind == typeof(LeaderboardGameModeConfiguration) ? "Mission/TypeLeaderboard"
            : null;
        return key is null ? mission.GetType().FullName! : LocalizeOrKey(key);
    }

    /// <summary>The one-line goal of the mission, by the exact class of its configuration (the fight-boss key is spelled as the tables spell it).</summary>
    public static string LocalizeDescriptionOrKey(Mission mission)
    {
        ArgumentNullException.ThrowIfNull(mission);
        return mission.GetConfiguration() switch
        {
            var survive when survive.GetType() == typeof(SurviveTimeGameModeConfiguration) =>
                Describe("SelectMissionDetails/SurviveTimeDescription", ((SurviveTimeGameModeConfiguration)survive).SurviveTimeGoal.timeToSurvive.ToString("0.0", CurrentCulture)),
            var destroy when destroy.GetType() == typeof(DestroyTargetGameModeConfiguration) =>
                Describe("SelectMissionDetails/DestroyTargetDescription", ((DestroyTargetGameModeConfiguration)destroy).DestroyTargetGoal.targetsToDestroy),
            var gather when gather.GetType() == typeof(GatherResourceGameModeConfiguration) =>
                Describe("SelectMissionDetails/GatherResourceDescription", ((GatherResourceGameModeConfiguration)gather).GatherResource.resourcesToGather),
            var boss when boss.GetType() == typeof(FightBossGameModeConfiguration) => LocalizeOrKey("SelectMissionDetails/FigtBossDescription"),
            _ => mission.GetType().FullName!,
        };
    }

    /// <summary>A whole number with the current culture's digit grouping ("1,234,567" in English).</summary>
    public static string FormatInt(int value) => string.Format(CurrentCulture, "{0:n0}", value);

    // The translation is looked up first and formatted after, so a missing one shows the bare key.
    private static string Describe(string key, object value) => string.Format(CurrentCulture, LocalizeOrKey(key), value);

    /// <summary>The date in the current language's pattern, "dd/MM/yyyy" when it has none.</summary>
    public static string FormatDate(DateTime dateTime)
    {
        var pattern = Facility is { } facility && facility.TryTranslate(KEY_DATE_FORMAT, out var text) ? text : DEFAULT_DATE_FORMAT;
        return dateTime.ToString(pattern, CurrentCulture);
    }
}
