using System.Reflection;
using Engine;
using Engine.Ui.Localization;

namespace Vantrel.Content;

/// <summary>The game's translation tables, English and Spanish, one text file per language embedded in this assembly.</summary>
public static class VantrelTranslations
{
    public const string English = "en";
    public const string Spanish = "es";

    private static readonly string[] ResourceNames =
    [
        "Vantrel.Content.Translations.English.txt",
        "Vantrel.Content.Translations.Spanish.txt",
    ];

    private static readonly Lazy<IReadOnlyList<TranslationTable>> Loaded = new(LoadAll);

    /// <summary>Every table, English first; read once per process.</summary>
    public static IReadOnlyList<TranslationTable> Tables => Loaded.Value;

    /// <summary>Gives a world the tables, English as the default, then the language the player chose last time.</summary>
    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var localization = Localization.Of(world);
        foreach (var table in Tables)
        {
            localization.AddTable(table);
        }
        localization.RestoreLanguage(world.Platform.Preferences);
    }

    private static IReadOnlyList<TranslationTable> LoadAll()
    {
        var assembly = Assembly.GetExecutingAssembly();
        return ResourceNames.Select(name =>
        {
            using var stream = assembly.GetManifestResourceStream(name)
                ?? throw new InvalidOperationException($"The translation table '{name}' is missing from {assembly.GetName().Name}.");
            using var reader = new StreamReader(stream);
            return TranslationTable.Parse(reader.ReadToEnd(), name);
        }).ToList();
    }
}
