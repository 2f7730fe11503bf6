/*
 * Serialises the full fixture with the game's own writer and reads the bytes back with
 * System.Formats.Nrbf, a decoder that shares no code with that writer. A mistake made alike in the
 * game's writing and reading would survive a round trip but shows up here. The tests go down from
 * the root record and check type names, member names with their order, and the stored shape of
 * lists, maps and times.
 */
using System.Formats.Nrbf;
using BaseLogic.Infrastructure;

namespace Vantrel.Tests.Persistence;

/// <summary>What the platform's decoder sees in a progression file we wrote.</summary>
public sealed class ProgressionFileLayoutTests
{
    /// <summary>
    /// Built once when the class is first used and shared by the tests, which only read from it. If
    /// the writer or decoder throws here, the tests fail with a TypeInitializationException that
    /// wraps the cause.
    /// </summary>
    private static readonly ClassRecord Root = (ClassRecord)NrbfDecoder.Decode(
        new MemoryStream(RemotingBinaryFormat.Serialize(new PlayerProgressionSave(ProgressionFixtures.Full()))));

    private static ClassRecord Progression => Root.GetClassRecord("playerProgression")!;

    [Fact]
    public void RecordsNameTheGameLibraryAndTheirMembersInDeclarationOrder()
    {
        Assert.Equal("Vantrel.PlayerProgressionSave", Root.TypeName.FullName);
        Assert.Equal("Vantrel, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null", Root.TypeName.AssemblyName!.FullName);
        // These are private field names, so renaming or reordering a field in a record changes the
        // file and fails here.
        Assert.Equal(
            ["version", "combatProgression", "currencyProgression", "shipUpgradeProgression", "shipLoadoutUpgradeProgression", "unitUpgradeProgression", "boosterProgression"],
            Progression.MemberNames);
        Assert.Equal(
            ["version", "hardMissionsUnlocked", "nightmareMissionsUnlocked", "missionsCompleted", "tutorialCompleted", "lastMissionUnlocked"],
            Progression.GetClassRecord("combatProgression")!.MemberNames);
        Assert.Equal(39, Progression.GetClassRecord("combatProgression")!.GetInt32("lastMissionUnlocked"));
    }

    [Fact]
    public void ListsUseTheSystemListLayout()
    {
        var owned = Progression.GetClassRecord("shipUpgradeProgression")!.GetClassRecord("ownedUpgradeIds")!;

        Assert.True(owned.TypeNameMatches(typeof(List<int>)));
        Assert.Equal(["_items", "_size", "_version"], owned.MemberNames);
        // The backing array is stored at full capacity: a List<int> grows from 4 to 8 places when
        // the fifth ship is added. The three zeros at the end are unused places, and _size tells a
        // reader to stop after 5.
        Assert.Equal(8, owned.GetArrayRecord("_items")!.Lengths[0]);
        Assert.Equal([1, 2, 3, 4, 5, 0, 0, 0], (int[])owned.GetArrayRecord("_items")!.GetArray(typeof(int[])));
        Assert.Equal(5, owned.GetInt32("_size"));
    }

    [Fact]
    public void MapsUseTheSystemMapLayoutWithKeyValuePairs()
    {
        var unitUpgrades = Progression.GetClassRecord("unitUpgradeProgression")!;
        var upgrades = unitUpgrades.GetClassRecord("upgrades")!;

        // A new progression has no legacy list, but the member must still be present in the
        // record, holding null.
        Assert.Null(unitUpgrades.GetSerializationRecord("unitUpgradeIds"));
        Assert.True(upgrades.TypeNameMatches(typeof(Dictionary<int, UpgradeSave>)));
        Assert.Equal(["Version", "Comparer", "HashSize", "KeyValuePairs"], upgrades.MemberNames);
        Assert.Equal("System.Collections.Generic.GenericEqualityComparer`1", upgrades.GetClassRecord("Comparer")!.TypeName.GetGenericTypeDefinition().FullName);
        // The pairs are class records and not primitives, so the array has to be taken as an array
        // of records before its entries can be opened.
        var pairs = ((SZArrayRecord<SerializationRecord>)upgrades.GetArrayRecord("KeyValuePairs")!).GetArray();
        var first = (ClassRecord)pairs[0]!;
        Assert.Equal(["key", "value"], first.MemberNames);
        // UpgradeSave uses auto-properties, so the file carries the compiler's backing field
        // names, and renaming Id or Level would alter the layout.
        Assert.Equal(["<Id>k__BackingField", "<Level>k__BackingField"], first.GetClassRecord("value")!.MemberNames);
        Assert.Equal(14, first.GetClassRecord("value")!.GetInt32("<Level>k__BackingField"));
    }

    [Fact]
    public void TheResetTimeIsStoredWithTheLocalKind()
    {
        var stored = Progression.GetClassRecord("boosterProgression")!.GetDateTime("lastDailyReset");

        Assert.Equal(ProgressionFixtures.ResetTime.Ticks, stored.Ticks);
        // Ticks alone don't prove the kind, which the format stores beside them in the same 64-bit
        // value.
        Assert.Equal(DateTimeKind.Local, stored.Kind);
    }
}
