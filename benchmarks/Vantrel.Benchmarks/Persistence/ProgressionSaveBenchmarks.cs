using BaseLogic.Infrastructure;
using BenchmarkDotNet.Attributes;
using Vantrel;
using Vantrel.Service;

namespace Vantrel.Benchmarks.Persistence;

/// <summary>Saving and loading a full progression: every item bought, every unit upgrade maxed, 40 missions open.</summary>
[MemoryDiagnoser]
public class ProgressionSaveBenchmarks
{
    private string directory = "";
    private SavePlayerRepository repository = null!;
    private PlayerProgression progression = null!;
    private byte[] fileImage = [];

    [GlobalSetup]
    public void Setup()
    {
        directory = Directory.CreateTempSubdirectory("vantrel-bench").FullName;
        repository = new SavePlayerRepository(Path.Combine(directory, "player.save"));
        progression = FullProgression();
        repository.SavePlayerProgression(progression);
        fileImage = RemotingBinaryFormat.Serialize(new PlayerProgressionSave(progression));
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(directory, recursive: true);

    /// <summary>Serialise, write the temporary copy and copy it over the file.</summary>
    [Benchmark]
    public void SaveToFile() => repository.SavePlayerProgression(progression);

    /// <summary>Read, decode, map and normalise.</summary>
    [Benchmark]
    public PlayerProgression? LoadFromFile() => repository.LoadPlayerProgression();

    [Benchmark]
    public byte[] SerializeInMemory() => RemotingBinaryFormat.Serialize(new PlayerProgressionSave(progression));

    [Benchmark]
    public PlayerProgression DeserializeInMemory() =>
        RemotingBinaryFormat.Deserialize<PlayerProgressionSave>(fileImage).PlayerProgression;

    private static PlayerProgression FullProgression()
    {
        var full = new PlayerProgression();
        for (var ship = 2; ship <= 5; ship++)
        {
            full.ShipUpgrade.AddUpgrade(ship);
        }

        for (var item = 3; item <= 10; item++)
        {
            full.ShipLoadoutUpgrade.AddUpgrade(item);
        }

        for (var upgrade = UnitUpgradeTable.INCREASE_HEALTH; upgrade <= UnitUpgradeTable.INCREASE_SPAWN_WEAPON_LIFESPAN; upgrade++)
        {
            full.UnitUpgrade.SetUpgrade(new UpgradeSave(upgrade, UnitUpgradeTable.MaximumLevel(upgrade)));
        }

        full.Combat.LastMissionUnlocked = 39;
        full.Currency.EarnCredits(412_500);
        return full;
    }
}
