/*
 * Assigns a loop from MusicClips to each of five music slots in the repository it is given. A null
 * repository throws before any slot changes, and a second call overwrites the slots.
 */
using Vantrel.Content.Audio;

namespace Vantrel.Content.Repositories;

/// <summary>Fills the music slots with the synthesised loops.</summary>
public static class AudioContent
{
    public static void Fill(AudioPrefabRepository repository)
    {
        ArgumentNullException.ThrowIfNull(repository);
        repository.desertMayhem = MusicClips.DesertMayhemLoop();
        repository.lightYearsV001Looping = MusicClips.LightYearsV001Looping();
        repository.restrictedZoneLooping = MusicClips.RestrictedZoneLooping();
        repository.sciFiOpenLooping = MusicClips.SciFiOpenLooping();
        repository.sectorOffLimitsLooping = MusicClips.SectorOffLimitsLooping();
    }
}
