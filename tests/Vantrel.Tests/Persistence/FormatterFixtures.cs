/*
 * Builds binary save files record by record with the helpers of NrbfFixture, for tests that read
 * them or compare written output with them. A class record declares its members, and their values
 * follow at once in the same order. Objects are given as references to ids whose records come
 * later in the stream, so ids, references and order must be changed together. The string fields
 * hold the long generic type names that several records share. NewProgression builds the player's
 * progress, ScoreFile the leaderboard, and UpgradeLevels a map with a bucket count of the caller's
 * choice.
 */
using static Vantrel.Tests.Persistence.NrbfFixture;

namespace Vantrel.Tests.Persistence;

/// <summary>
/// Files as the platform's binary formatter wrote them for the original game's players, assembled
/// by hand: object ids in the order the formatter handed them out (one per lookup, negative for structs
/// written inside an array), reference objects queued after their owner, a type's second object as a
/// class-with-id record, repeated objects as references, and the system types named after mscorlib 4.0.
/// </summary>
internal static class FormatterFixtures
{
    /// <summary>
    /// Public so that a test can build the expected DateTime from the same ticks.
    /// </summary>
    public const long ResetTicks = 638_455_230_150_000_000;

    /// <summary>
    /// Type arguments carry their assembly, so even int is written with its library name; the names
    /// below are put together from this one.
    /// </summary>
    private static readonly string Int32Name = Qualified("System.Int32", Mscorlib);
    private static readonly string IntList = SystemList(Int32Name);
    /// <summary>
    /// Maps an int key to an int array. The backtick and 2 give the number of type arguments, and
    /// each argument stands in its own brackets.
    /// </summary>
    private static readonly string IntArrayMap = $"System.Collections.Generic.Dictionary`2[[{Int32Name}],[{Qualified("System.Int32[]", Mscorlib)}]]";
    private static readonly string UpgradeMap = $"System.Collections.Generic.Dictionary`2[[{Int32Name}],[{Qualified("Vantrel.UpgradeSave", VantrelLibrary)}]]";
    /// <summary>
    /// The comparer object that each map record refers to; it has no members, so its record is
    /// written without values.
    /// </summary>
    private static readonly string IntComparer = $"System.Collections.Generic.GenericEqualityComparer`1[[{Int32Name}]]";
    /// <summary>
    /// Element type of the pair array in UpgradeLevels, which holds zero pairs. The upgrade map in
    /// NewProgression has no pair array at all.
    /// </summary>
    private static readonly string UpgradePair = $"System.Collections.Generic.KeyValuePair`2[[{Int32Name}],[{Qualified("Vantrel.UpgradeSave", VantrelLibrary)}]]";
    /// <summary>
    /// Element type of the pair array for the equipped map, also used as the class name of each
    /// pair inside it.
    /// </summary>
    private static readonly string IntArrayPair = $"System.Collections.Generic.KeyValuePair`2[[{Int32Name}],[{Qualified("System.Int32[]", Mscorlib)}]]";

    /// <summary>A new player's progression, its boosters reset at <see cref="ResetTicks"/> local time.</summary>
    public static byte[] NewProgression() => NewProgression(null);

    /// <summary>
    /// With legacy ids, the same progression as the first file format stored it: format version 1,
    /// the bought unit upgrades in the legacy list and no levels.
    /// </summary>
    public static byte[] NewProgression(int[]? legacyIds)
    {
        // The format keeps the date's kind in the top two bits of the 64-bit value, and binary 10
        // there means local time. The constant does not fit a signed long, so the cast has to be
        // unchecked.
        var dateData = ResetTicks | unchecked((long)0x8000_0000_0000_0000);
        // Record 1 holds the progression 3, whose six parts are records 4 to 9. List 10 owns
        // upgrade 1, stored in an array of capacity 4 as 1, 0, 0, 0 with size 1. List 11 owns 1,
        // 2, 9 and 10, and map 12 equips them under the keys 1, 2 and 3. Map 13 is empty with
        // bucket count 0 and shares comparer 16 with map 12. Legacy ids set the version to 1
        // instead of 3 and add list 30 with its array 31, where null stands otherwise.
        return new NrbfFixture()
            .Header(1)
            .Library(2, VantrelLibrary)
            .ClassRecord(1, "Vantrel.PlayerProgressionSave", 2, Class("playerProgression", "Vantrel.PlayerProgression", 2))
            .Reference(3)
            .ClassRecord(
                3,
                "Vantrel.PlayerProgression",
                2,
                Primitive("version", Int32Code),
                Class("combatProgression", "Vantrel.PlayerCombatProgression", 2),
                Class("currencyProgression", "Vantrel.PlayerCurrencyProgression", 2),
                Class("shipUpgradeProgression", "Vantrel.PlayerShipUpgradeProgression", 2),
                Class("shipLoadoutUpgradeProgression", "Vantrel.PlayerShipLoadoutUpgradeProgression", 2),
                Class("unitUpgradeProgression", "Vantrel.PlayerUnitUpgradeProgression", 2),
                Class("boosterProgression", "Vantrel.PlayerBoosterProgression", 2))
            .Int(legacyIds is null ? 3 : 1).Reference(4).Reference(5).Reference(6).Reference(7).Reference(8).Reference(9)
            .ClassRecord(
                4,
                "Vantrel.PlayerCombatProgression",
                2,
                Primitive("version", Int32Code),
                Primitive("hardMissionsUnlocked", BooleanCode),
                Primitive("nightmareMissionsUnlocked", BooleanCode),
                Primitive("missionsCompleted", Int32Code),
                Primitive("tutorialCompleted", BooleanCode),
                Primitive("lastMissionUnlocked", Int32Code))
            .Int(0).Bool(false).Bool(false).Int(0).Bool(false).Int(0)
            .ClassRecord(
                5,
                "Vantrel.PlayerCurrencyProgression",
                2,
                Primitive("version", Int32Code),
                Primitive("creditsEarned", Int32Code),
                Primitive("creditsSpent", Int32Code),
                Primitive("currentCredits", Int32Code))
            .Int(1).Int(0).Int(0).Int(0)
            .ClassRecord(6, "Vantrel.PlayerShipUpgradeProgression", 2, SystemClass("ownedUpgradeIds", IntList), Primitive("equippedUpgradeId", Int32Code))
            .Reference(10).Int(1)
            .ClassRecord(7, "Vantrel.PlayerShipLoadoutUpgradeProgression", 2, SystemClass("ownedUpgradeIds", IntList), SystemClass("equippedUpgradeIds", IntArrayMap))
            .Reference(11).Reference(12)
            .ClassRecord(
                8,
                "Vantrel.PlayerUnitUpgradeProgression",
                2,
                SystemClass("unitUpgradeIds", IntList),
                Primitive("version", Int32Code),
                SystemClass("upgrades", UpgradeMap))
            .Then(fixture => legacyIds is null ? fixture.Null().Int(2) : fixture.Reference(30).Int(1))
            .Reference(13)
            .ClassRecord(
                9,
                "Vantrel.PlayerBoosterProgression",
                2,
                Primitive("lastDailyReset", DateTimeCode),
                Primitive("dailyMissionsLeft", Int32Code),
                Primitive("extraRewardsLeft", Int32Code))
            .Long(dateData).Int(3).Int(10)
            .ClassRecord(10, IntList, null, PrimitiveArray("_items", Int32Code), Primitive("_size", Int32Code), Primitive("_version", Int32Code))
            .Reference(14).Int(1).Int(1)
            .ClassWithId(11, 10)
            .Reference(15).Int(4).Int(4)
            .ClassRecord(
                12,
                IntArrayMap,
                null,
                Primitive("Version", Int32Code),
                SystemClass("Comparer", IntComparer),
                Primitive("HashSize", Int32Code),
                SystemClass("KeyValuePairs", IntArrayPair + "[]"))
            .Int(3).Reference(16).Int(3).Reference(17)
            .ClassRecord(13, UpgradeMap, null, Primitive("Version", Int32Code), SystemClass("Comparer", IntComparer), Primitive("HashSize", Int32Code))
            .Int(0).Reference(16).Int(0)
            .Int32Array(14, 1, 0, 0, 0)
            .Int32Array(15, 1, 2, 9, 10)
            .ClassRecord(16, IntComparer, null)
            .BinaryArray(17, 3, IntArrayPair)
            .ClassRecord(-19, IntArrayPair, null, Primitive("key", Int32Code), PrimitiveArray("value", Int32Code))
            .Int(1).Reference(20)
            .ClassWithId(-21, -19).Int(2).Reference(22)
            .ClassWithId(-23, -19).Int(3).Reference(24)
            .Int32Array(20, Slot(1))
            .Int32Array(22, Slot(2))
            .Int32Array(24, Slot(9, 10))
            .Then(fixture => legacyIds is null ? fixture : fixture.ClassWithId(30, 10).Reference(31).Int(legacyIds.Length).Int(legacyIds.Length).Int32Array(31, legacyIds))
            .End()
            .ToArray();
    }

    /// <summary>
    /// A score file with one leaderboard row and one pending score. The formatter writes the row's own
    /// members first and the private members it inherits from Score after them, as "Score+id" and "Score+score".
    /// </summary>
    public static byte[] ScoreFile(string rowId, string pendingId) => ScoreFile(rowId, pendingId, inheritedFirst: false, prefix: "Score+");

    /// <summary>The same file with the inherited members placed and named as another writer may do it.</summary>
    public static byte[] ScoreFile(string rowId, string pendingId, bool inheritedFirst, string prefix)
    {
        // These names serve both as the declared type of a member and as the class name of the
        // list's own record, and the two must match.
        var rankedList = SystemList(Qualified("Vantrel.RankedScore", VantrelLibrary));
        var scoreList = SystemList(Qualified("Vantrel.Score", VantrelLibrary));
        // Each list is a record pointing to an array of capacity 4 with size 1. The array
        // therefore holds one reference and three nulls; a different number of nulls would no
        // longer fill the declared length. The elements, records 7 and 8, come after both arrays.
        var fixture = new NrbfFixture()
            .Header(1)
            .Library(2, VantrelLibrary)
            .ClassRecord(
                1,
                "Vantrel.ScoreSaveGame",
                2,
                SystemClass("scores", rankedList),
                Primitive("syncTime", Int64Code),
                SystemClass("pendingScores", scoreList))
            .Reference(3).Long(1_700_000_123_456).Reference(4)
            .ClassRecord(3, rankedList, null, Class("_items", "Vantrel.RankedScore[]", 2), Primitive("_size", Int32Code), Primitive("_version", Int32Code))
            .Reference(5).Int(1).Int(1)
            .ClassRecord(4, scoreList, null, Class("_items", "Vantrel.Score[]", 2), Primitive("_size", Int32Code), Primitive("_version", Int32Code))
            .Reference(6).Int(1).Int(1)
            .BinaryArray(5, 4, ("Vantrel.RankedScore", 2))
            .Reference(7).Nulls(3)
            .BinaryArray(6, 4, ("Vantrel.Score", 2))
            .Reference(8).Nulls(3);

        // The prefix goes in front of both inherited names. An empty one gives plain "id" and
        // "score", and one that the reader does not know makes both members look absent.
        var inherited = new[] { StringMember(prefix + "id"), Primitive(prefix + "score", Int32Code) };
        var own = new[] { Primitive("rank", Int32Code), StringMember("playerName"), Primitive("missionDate", Int64Code) };
        // The order chosen here must match the order of the values written next, because values
        // carry no names of their own.
        fixture.ClassRecord(7, "Vantrel.RankedScore", 2, inheritedFirst ? [.. inherited, .. own] : [.. own, .. inherited]);
        // String ids follow the order of writing, so 9 and 10 change owners between the branches:
        // the row id gets 9 when inherited members come first, and the player name gets 9
        // otherwise.
        if (inheritedFirst)
        {
            // Row id and 1500 points, then rank 3, name and mission date.
            fixture.String(9, rowId).Int(1500).Int(3).String(10, "Ada").Long(1_699_999_000_000);
        }
        else
        {
            // Rank 3, name and mission date, then row id and 1500 points: the layout of the
            // default file.
            fixture.Int(3).String(9, "Ada").Long(1_699_999_000_000).String(10, rowId).Int(1500);
        }

        // The pending score is a plain Score and not a derived row, so its members have no prefix
        // whatever the caller passed. Its string takes id 11, the next after the row's two.
        return fixture
            .ClassRecord(8, "Vantrel.Score", 2, StringMember("id"), Primitive("score", Int32Code))
            .String(11, pendingId).Int(700)
            .End()
            .ToArray();
    }

    /// <summary>A unit-upgrade record whose empty level map claims the given bucket count.</summary>
    public static byte[] UpgradeLevels(int hashSize) =>
        new NrbfFixture()
            .Header(1)
            .Library(2, VantrelLibrary)
            .ClassRecord(
                1,
                "Vantrel.PlayerUnitUpgradeProgression",
                2,
                SystemClass("unitUpgradeIds", IntList),
                Primitive("version", Int32Code),
                SystemClass("upgrades", UpgradeMap))
            .Null().Int(2).Reference(3)
            .ClassRecord(
                3,
                UpgradeMap,
                null,
                Primitive("Version", Int32Code),
                SystemClass("Comparer", IntComparer),
                Primitive("HashSize", Int32Code),
                SystemClass("KeyValuePairs", UpgradePair + "[]"))
            .Int(0).Reference(4).Int(hashSize).Reference(5)
            .ClassRecord(4, IntComparer, null)
            .BinaryArray(5, 0, UpgradePair)
            .End()
            .ToArray();

    /// <summary>
    /// Lays out the equipped ids of one map entry as an array of 20 positions, filled from the
    /// front with 0 in the rest. Slot(9, 10) gives 9, 10 and eighteen zeros. More than 20 ids would
    /// make CopyTo throw.
    /// </summary>
    private static int[] Slot(params int[] equipped)
    {
        var positions = new int[20];
        equipped.CopyTo(positions, 0);
        return positions;
    }
}
