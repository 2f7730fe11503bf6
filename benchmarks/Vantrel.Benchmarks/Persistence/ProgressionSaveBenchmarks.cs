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
    private string savePath = "";
    private SaveFiles unflushed = null!;

    [GlobalSetup]
    public void Setup()
    {
        directory = Directory.CreateTempSubdirectory("vantrel-bench").FullName;
        savePath = Path.Combine(directory, "player.save");
        repository = new SavePlayerRepository(savePath);
        unflushed = new SaveFiles(new UnflushedFileSystem());
        progression = FullProgression();
        repository.SavePlayerProgression(progression);
        fileImage = RemotingBinaryFormat.Serialize(new PlayerProgressionSave(progression));
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(directory, recursive: true);

    /// <summary>Serialise, then replace the temporary copy and the file, each through a new file flushed to disk and renamed.</summary>
    [Benchmark(Baseline = true)]
    public void SaveToFile() => repository.SavePlayerProgression(progression);

    /// <summary>The same save without the two flushes to disk: the difference is what the flushes cost.</summary>
    [Benchmark]
    public void SaveToFileWithoutFlush() =>
        unflushed.Save(savePath, RemotingBinaryFormat.Serialize(new PlayerProgressionSave(progression)));

    /// <summary>Read, decode, map and normalise.</summary>
    [Benchmark]
    public PlayerProgression? LoadFromFile() => repository.LoadPlayerProgression();

    [Benchmark]
    public byte[] SerializeInMemory() => RemotingBinaryFormat.Serialize(new PlayerProgressionSave(progression));

    [Benchmark]
    public PlayerProgression DeserializeInMemory() =>
        RemotingBinaryFormat.Deserialize<PlayerProgressionSave>(fileImage).PlayerProgression;

    /// <summary>The platform's decoder alone, without mapping its records onto our types: the floor for the load above.</summary>
    [Benchmark]
    public object DecodeInMemory() => RemotingBinaryFormat.Decode(fileImage);

    /// <summary>The real disk, with the flush left to the system.</summary>
    private sealed class UnflushedFileSystem : ISaveFileSystem
    {
        private readonly PhysicalSaveFileSystem disk = new();

        public bool Exists(string path) => disk.Exists(path);

        public byte[] ReadAll(string path, int maxBytes) => disk.ReadAll(path, maxBytes);

        public Stream CreateNew(string path) => disk.CreateNew(path);

        public void Flush(Stream stream)
        {
        }

        public void Replace(string source, string destination) => disk.Replace(source, destination);

        public void MoveToFreeName(string source, string destination) => disk.MoveToFreeName(source, destination);

        public void Delete(string path) => disk.Delete(path);
    }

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
