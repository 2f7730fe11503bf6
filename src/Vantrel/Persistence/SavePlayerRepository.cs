using BaseLogic.Infrastructure;

namespace Vantrel;

/// <summary>The player progression in "/player.save".</summary>
public class SavePlayerRepository(string path) : IPlayerRepository
{
    private readonly SaveManager<PlayerProgressionSave> saveManager = new(path, Prepare);

    public void SavePlayerProgression(PlayerProgression playerProgression) =>
        saveManager.Save(new PlayerProgressionSave(playerProgression));

    public void PrepareSave(PlayerProgression playerProgression) =>
        saveManager.PrepareSave(new PlayerProgressionSave(playerProgression));

    /// <summary>The stored progression, normalised; none when neither copy holds one that can be used.</summary>
    public PlayerProgression? LoadPlayerProgression() =>
        saveManager.TryLoad(out var save) ? save.PlayerProgression : null;

    public bool HasStoredProgression() => File.Exists(path) || File.Exists(PlainSaveUtils.GetTempFilePath(path));

    // A file without a progression, or with one that cannot be brought to the current form, is as unusable as a
    // damaged file: the temporary copy is tried next.
    private static void Prepare(PlayerProgressionSave save)
    {
        var progression = save.PlayerProgression ?? throw new InvalidDataException("The file holds no player progression.");
        progression.Normalize();
    }
}
