using BaseLogic.Infrastructure;
using Engine.Platform;

namespace Vantrel;

/// <summary>The player progression in "/player.save".</summary>
public class SavePlayerRepository(string path) : IPlayerRepository
{
    private readonly SaveManager<PlayerProgressionSave> saveManager = new(path);

    public void SavePlayerProgression(PlayerProgression playerProgression) =>
        saveManager.Save(new PlayerProgressionSave(playerProgression));

    public PlayerProgression? LoadPlayerProgression()
    {
        if (!saveManager.TryLoad(out var save) || save.PlayerProgression is null)
        {
            return null;
        }

        try
        {
            save.PlayerProgression.Normalize();
            return save.PlayerProgression;
        }
        catch (Exception failure)
        {
            // A record that cannot be brought to the current form is as unreadable as a damaged file; keep it aside
            // before the fresh start overwrites it.
            var kept = PlainSaveUtils.KeepDamagedCopy(path);
            Log.Error($"Could not normalise the stored player progression: {failure.Message}{(kept is null ? "" : $" (kept as {kept})")}");
            return null;
        }
    }
}
