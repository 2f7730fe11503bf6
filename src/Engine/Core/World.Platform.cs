using Engine.Platform;

namespace Engine;

public sealed partial class World
{
    private PlatformServices? platform;

    /// <summary>
    /// The preference store, data folder and application facts of this run. Hosts set it before the
    /// first frame; a world nobody gave one to makes a temporary set on first use.
    /// </summary>
    public PlatformServices Platform
    {
        get => platform ??= PlatformServices.CreateTemporary();
        set => platform = value ?? throw new ArgumentNullException(nameof(value));
    }
}
