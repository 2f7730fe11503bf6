/*
 * Wraps the progression for SaveManager; a default value holds null, which
 * SavePlayerRepository.Prepare rejects.
 */
namespace Vantrel;

/// <summary>Root record of "/player.save".</summary>
[Serializable]
public struct PlayerProgressionSave(PlayerProgression playerProgression)
{
    private PlayerProgression playerProgression = playerProgression;

    public readonly PlayerProgression PlayerProgression => playerProgression;
}
