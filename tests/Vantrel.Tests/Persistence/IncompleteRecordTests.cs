/*
 * Damages stored records on purpose and checks what the repositories make of them on load. The
 * progression cases build a healthy object, null one private part through the reflection helpers
 * at the bottom, write it with PlainSaveUtils so that no repository touches it first, and then
 * load it through SavePlayerRepository. Other cases replace the main file altogether and follow
 * the fallback to the temporary copy, or do the same kind of damage to score and user files. The
 * cases work in a directory that belongs to the test instance and is removed in Dispose.
 */
using System.Collections;
using System.Reflection;
using BaseLogic.Infrastructure;
using Engine.Platform;

namespace Vantrel.Tests.Persistence;

/// <summary>Stored records with parts missing load complete, and records that cannot be used fall back to the temporary copy.</summary>
public sealed class IncompleteRecordTests : IDisposable
{
    /// <summary>
    /// Maps a case name to the action that removes one part from a healthy progression. Most
    /// entries null a whole field; "turret positions" and "one upgrade level" keep the dictionary
    /// and null a single value inside it, which a check on the field alone would miss. The strings
    /// must match the private field names of the records, because Clear finds them by reflection.
    /// </summary>
    private static readonly Dictionary<string, Action<PlayerProgression>> MissingParts = new()
    {
        ["combat"] = progression => Clear(progression, "combatProgression"),
        ["currency"] = progression => Clear(progression, "currencyProgression"),
        ["ship"] = progression => Clear(progression, "shipUpgradeProgression"),
        ["loadout"] = progression => Clear(progression, "shipLoadoutUpgradeProgression"),
        ["unit upgrades"] = progression => Clear(progression, "unitUpgradeProgression"),
        ["boosters"] = progression => Clear(progression, "boosterProgression"),
        ["owned ships"] = progression => Clear(progression.ShipUpgrade, "ownedUpgradeIds"),
        ["owned loadout"] = progression => Clear(progression.ShipLoadoutUpgrade, "ownedUpgradeIds"),
        ["equipped loadout"] = progression => Clear(progression.ShipLoadoutUpgrade, "equippedUpgradeIds"),
        ["turret positions"] = progression => EquippedSlots(progression)[PlayerShipLoadoutUpgradeProgression.SLOT_TURRET] = null!,
        ["upgrade levels"] = progression => Clear(progression.UnitUpgrade, "upgrades"),
        ["one upgrade level"] = progression => UpgradeLevels(progression)[3] = null!,
    };

    /// <summary>
    /// xUnit builds a new instance for each test case, so each theory row gets an empty directory
    /// of its own and cannot see files left by another row.
    /// </summary>
    private readonly string directory = Directory.CreateTempSubdirectory("vantrel-incomplete").FullName;

    /// <summary>
    /// Hands the theory only the names, and the test looks up the action itself, so a new entry in
    /// MissingParts becomes a test case without further wiring.
    /// </summary>
    public static TheoryData<string> MissingPartNames() => [.. MissingParts.Keys];

    private string PlayerPath => Path.Combine(directory, "player.save");

    public void Dispose() => Directory.Delete(directory, recursive: true);

    [Theory]
    [MemberData(nameof(MissingPartNames))]
    public void AProgressionWithAPartMissingLoadsCompleteAndUsable(string part)
    {
        var stored = ProgressionFixtures.Full();
        // The damage has to come before the save, since the file must already lack the part when
        // the repository opens it.
        MissingParts[part](stored);
        PlainSaveUtils.Save(PlayerPath, new PlayerProgressionSave(stored));

        var loaded = new SavePlayerRepository(PlayerPath).LoadPlayerProgression();

        Assert.NotNull(loaded);
        AssertComplete(loaded, "progression");
        // Full leaves the skill weapon slot as a new progression sets it, so two entries are
        // expected even when the equipped loadout was removed and had to be rebuilt.
        Assert.Equal(2, loaded.ShipLoadoutUpgrade.GetEquippedUpgrades(PlayerShipLoadoutUpgradeProgression.SLOT_SKILL_WEAPON)!.Length);
        // An id that the fixture doesn't equip: the call has to answer false instead of failing on
        // a slot that was stored as null.
        Assert.False(loaded.ShipLoadoutUpgrade.IsUpgradeEquipped(12345));
        // Upgrade 3 is the one nulled by the "one upgrade level" case.
        Assert.NotNull(loaded.UnitUpgrade.GetUpgrade(3));
    }

    [Fact]
    public void AStoredLoadoutWithOneSkillWeaponOfItsOwnKeepsItAndGetsTheSecondDefaultBesideIt()
    {
        const int OwnSkillWeapon = 11;
        var stored = new PlayerProgression(DateTime.Now);
        stored.ShipLoadoutUpgrade.AddUpgrade(OwnSkillWeapon);
        // This is the live array inside the progression, not a copy, so the writes below change
        // what gets saved.
        var skillSlot = EquippedSlots(stored)[PlayerShipLoadoutUpgradeProgression.SLOT_SKILL_WEAPON];
        // Zeroing first removes both defaults; with 11 then put at index 0, the file holds 11
        // followed by nothing but zeros. Loading must keep 11 in front and fill the free position
        // with LOADOUT_REACTOR_OVERLOAD.
        Array.Clear(skillSlot);
        skillSlot[0] = OwnSkillWeapon;
        PlainSaveUtils.Save(PlayerPath, new PlayerProgressionSave(stored));

        var loaded = new SavePlayerRepository(PlayerPath).LoadPlayerProgression()!;

        Assert.Equal(
            [OwnSkillWeapon, PlayerProgression.LOADOUT_REACTOR_OVERLOAD],
            loaded.ShipLoadoutUpgrade.GetEquippedUpgrades(PlayerShipLoadoutUpgradeProgression.SLOT_SKILL_WEAPON)!);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFileWithoutAProgressionOrWithOneThatCannotBeNormalisedFallsBackToTheTemporaryCopy(bool withoutProgression)
    {
        var repository = new SavePlayerRepository(PlayerPath);
        var kept = ProgressionFixtures.Full();
        // Saving through the repository first is what puts a good temporary copy on disk. Only the
        // main file is overwritten afterwards, so the load has something to fall back to.
        repository.SavePlayerProgression(kept);
        // The first variant decodes properly but carries a null progression. The second carries
        // one whose legacy ids include 99, which fails only later, when the ids are normalised.
        // Both must be treated like an unreadable file.
        File.WriteAllBytes(PlayerPath, withoutProgression
            ? RemotingBinaryFormat.Serialize(new PlayerProgressionSave(null!))
            : FormatterFixtures.NewProgression([4, 99]));
        using var log = Log.Capture();

        var loaded = repository.LoadPlayerProgression();

        ProgressionAssert.Equal(kept, loaded!);
        // The fallback also repairs the store: the main file now equals the temporary copy byte
        // for byte, and the rejected content is kept beside it under ".damaged".
        Assert.Equal(File.ReadAllBytes(PlainSaveUtils.GetTempFilePath(PlayerPath)), File.ReadAllBytes(PlayerPath));
        Assert.True(File.Exists(PlayerPath + ".damaged"));
    }

    [Fact]
    public void AStoreHoldsAProgressionWhileEitherCopyExistsReadableOrNot()
    {
        var repository = new SavePlayerRepository(PlayerPath);
        Assert.False(repository.HasStoredProgression());

        // Three bytes that form no valid save, placed only at the temporary path.
        // HasStoredProgression goes by existence, so it reports true before anything has tried to
        // read them.
        File.WriteAllBytes(PlainSaveUtils.GetTempFilePath(PlayerPath), [1, 2, 3]);
        Assert.True(repository.HasStoredProgression());
        using var log = Log.Capture();
        Assert.Null(repository.LoadPlayerProgression());
        // The failed load took the unreadable copy out of its place, so the store now counts as
        // empty.
        Assert.False(repository.HasStoredProgression());
    }

    [Fact]
    public void AScoreFileWithMissingListsEntriesIdsAndNamesLoadsComplete()
    {
        var path = Path.Combine(directory, "score.save");
        var row = new RankedScore(500, 1, null!, 1_700_000_000_000);
        var pending = new Score(70);
        // A new Score already has an id, so the missing one has to be forced through the private
        // field.
        typeof(Score).GetField("id", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(pending, null);
        PlainSaveUtils.Save(path, new ScoreSaveGame([row, null!], 9, [null!, pending]));
        var repository = new SaveScoreRepository(path);

        var save = repository.GetScoreSaveGame();

        // Each list was stored with one null entry and one usable entry. Single proves that the
        // null was dropped and the other kept, with its missing name turned into an empty text and
        // its missing id into a new 36-character one.
        Assert.Equal("", Assert.Single(save.Scores).PlayerName);
        Assert.Matches("^[0-9a-f-]{36}$", Assert.Single(save.PendingScores!).GetId());
        // The file is replaced behind the same repository instance, so these reads must reflect
        // the new file and turn its null lists into empty ones.
        PlainSaveUtils.Save(path, new ScoreSaveGame(null!, 9, null));
        Assert.Empty(repository.GetSavedScores());
        Assert.Empty(repository.GetPendingScores());
    }

    [Fact]
    public void AUserWithMissingTextsLoadsWithEmptyTexts()
    {
        var path = Path.Combine(directory, "user.save");
        PlainSaveUtils.Save(path, new UserSaveGame(new User("g1", null!, null!)));

        var user = new SaveUserRepository(path).GetUser();

        Assert.Equal(("g1", "", ""), (user!.Username, user.Password, user.Alias));
    }

    // Every record field reachable from the progression holds something, the legacy upgrade list excepted.
    private static void AssertComplete(object record, string path)
    {
        // Walks the fields recursively and builds the path for the message, for example
        // "progression.shipUpgradeProgression.ownedUpgradeIds is missing." The records must form a
        // tree, as a reference back to a parent would make this recurse without end.
        foreach (var field in record.GetType().GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public))
        {
            if (field.FieldType.IsValueType || field.Name == "unitUpgradeIds")
            {
                continue;
            }

            var value = field.GetValue(record);
            Assert.True(value is not null, $"{path}.{field.Name} is missing.");
            // Dictionaries are checked one level deep, for null values only. Only types from the
            // progression's own namespace are descended into, so a list just has to exist.
            if (value is IDictionary map)
            {
                Assert.All(map.Values.Cast<object?>(), entry => Assert.NotNull(entry));
            }
            else if (field.FieldType.Namespace == typeof(PlayerProgression).Namespace)
            {
                AssertComplete(value, $"{path}.{field.Name}");
            }
        }
    }

    /// <summary>
    /// Returns the dictionary held by the progression, so changing an entry changes the progression
    /// itself.
    /// </summary>
    private static Dictionary<int, int[]> EquippedSlots(PlayerProgression progression) =>
        (Dictionary<int, int[]>)Field(progression.ShipLoadoutUpgrade, "equippedUpgradeIds").GetValue(progression.ShipLoadoutUpgrade)!;

    private static Dictionary<int, UpgradeSave> UpgradeLevels(PlayerProgression progression) =>
        (Dictionary<int, UpgradeSave>)Field(progression.UnitUpgrade, "upgrades").GetValue(progression.UnitUpgrade)!;

    private static void Clear(object record, string name) => Field(record, name).SetValue(record, null);

    /// <summary>
    /// Finds only non-public instance fields declared on the record's own type or visible to it by
    /// inheritance. A renamed field yields null here, and the caller then fails with a
    /// NullReferenceException.
    /// </summary>
    private static FieldInfo Field(object record, string name) =>
        record.GetType().GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)!;
}
