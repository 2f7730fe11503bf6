using Engine;
using Engine.Audio;

namespace Vantrel;

/// <summary>
/// The music clips, by slot. The main menu plays <see cref="lightYearsV001Looping"/>, the home scene
/// <see cref="sciFiOpenLooping"/> and every mission the playlist of the other three. The content fills every slot.
/// </summary>
public sealed class AudioPrefabRepository : Component
{
    public AudioClip desertMayhem = null!;
    public AudioClip lightYearsV001Looping = null!;
    public AudioClip restrictedZoneLooping = null!;
    public AudioClip sciFiOpenLooping = null!;
    public AudioClip sectorOffLimitsLooping = null!;
}
