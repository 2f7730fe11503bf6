using Engine;
using Engine.Platform;

namespace Vantrel;

/// <summary>
/// The settings a desktop player expects beyond the phone's three (sound, music, vibration): window, frame rate,
/// interface scale, volumes, camera shake, mission keys and what happens when the window loses focus. Each is one
/// integer in the preference store, written the moment it changes; damaged or strange values read as the defaults.
/// Key bindings are stored as <see cref="Key"/> numbers, so new keys are only ever added at the end of that list.
/// </summary>
public sealed class DesktopSettings
{
    public const string WINDOW_MODE = "WINDOW_MODE";
    public const string RESOLUTION_WIDTH = "RESOLUTION_WIDTH";
    public const string RESOLUTION_HEIGHT = "RESOLUTION_HEIGHT";
    public const string VSYNC = "VSYNC";
    public const string FRAME_CAP = "FRAME_CAP";
    public const string INTERFACE_SCALE = "INTERFACE_SCALE";
    public const string MASTER_VOLUME = "MASTER_VOLUME";
    public const string EFFECTS_VOLUME = "EFFECTS_VOLUME";
    public const string MUSIC_VOLUME = "MUSIC_VOLUME";
    public const string CAMERA_SHAKE_DISABLED = "CAMERA_SHAKE_DISABLED";
    public const string PAUSE_ON_FOCUS_LOSS = "PAUSE_ON_FOCUS_LOSS";
    public const string MUTE_ON_FOCUS_LOSS = "MUTE_ON_FOCUS_LOSS";
    public const string KEY_PREFIX = "KEY_";

    /// <summary>Frame caps offered.</summary>
    public static readonly int[] FrameCaps = [30, 60, 120, 144, 240];

    /// <summary>Window sizes offered in windowed mode.</summary>
    public static readonly (int Width, int Height)[] Resolutions = [(1024, 768), (1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440)];

    private static readonly Dictionary<MissionKey, Key> DefaultKeys = new()
    {
        [MissionKey.Barrier] = ShipControlKeys.DEFAULT_BARRIER,
        [MissionKey.SupportOne] = ShipControlKeys.DEFAULT_FIRST_SUPPORT_WEAPON,
        [MissionKey.SupportTwo] = ShipControlKeys.DEFAULT_SECOND_SUPPORT_WEAPON,
        [MissionKey.Pause] = Key.P,
    };

    // Built once: the ship's controls read their keys every frame, which must not allocate.
    private static readonly Dictionary<MissionKey, string> KeyPreferenceNames =
        Enum.GetValues<MissionKey>().ToDictionary(action => action, action => KEY_PREFIX + action.ToString().ToUpperInvariant());

    private readonly PreferenceStore preferences;

    public DesktopSettings(PreferenceStore preferences) => this.preferences = preferences ?? throw new ArgumentNullException(nameof(preferences));

    public WindowMode WindowMode
    {
        get => Enum.IsDefined((WindowMode)Read(WINDOW_MODE, 0)) ? (WindowMode)Read(WINDOW_MODE, 0) : WindowMode.Windowed;
        set => preferences.SetInt(WINDOW_MODE, (int)value);
    }

    /// <summary>The windowed size; one of <see cref="Resolutions"/>, 1280 × 720 unless the player chose another.</summary>
    public (int Width, int Height) Resolution
    {
        get
        {
            var chosen = (Read(RESOLUTION_WIDTH, 1280), Read(RESOLUTION_HEIGHT, 720));
            return Array.IndexOf(Resolutions, chosen) >= 0 ? chosen : (1280, 720);
        }
        set
        {
            preferences.SetInt(RESOLUTION_WIDTH, value.Width);
            preferences.SetInt(RESOLUTION_HEIGHT, value.Height);
        }
    }

    public bool VSync
    {
        get => Read(VSYNC, 1) != 0;
        set => preferences.SetInt(VSYNC, value ? 1 : 0);
    }

    /// <summary>Frames per second at most: one of <see cref="FrameCaps"/>, 60 unless chosen otherwise.</summary>
    public int FrameCap
    {
        get => Array.IndexOf(FrameCaps, Read(FRAME_CAP, 60)) >= 0 ? Read(FRAME_CAP, 60) : 60;
        set => preferences.SetInt(FRAME_CAP, value);
    }

    /// <summary>Interface scale in percent, 80 to 125.</summary>
    public int InterfaceScalePercent
    {
        get => Math.Clamp(Read(INTERFACE_SCALE, 100), 80, 125);
        set => preferences.SetInt(INTERFACE_SCALE, Math.Clamp(value, 80, 125));
    }

    public int MasterVolume
    {
        get => Percent(MASTER_VOLUME);
        set => preferences.SetInt(MASTER_VOLUME, Math.Clamp(value, 0, 100));
    }

    public int EffectsVolume
    {
        get => Percent(EFFECTS_VOLUME);
        set => preferences.SetInt(EFFECTS_VOLUME, Math.Clamp(value, 0, 100));
    }

    public int MusicVolume
    {
        get => Percent(MUSIC_VOLUME);
        set => preferences.SetInt(MUSIC_VOLUME, Math.Clamp(value, 0, 100));
    }

    public bool CameraShake
    {
        get => Read(CAMERA_SHAKE_DISABLED, 0) == 0;
        set => preferences.SetInt(CAMERA_SHAKE_DISABLED, value ? 0 : 1);
    }

    public bool PauseOnFocusLoss
    {
        get => Read(PAUSE_ON_FOCUS_LOSS, 1) != 0;
        set => preferences.SetInt(PAUSE_ON_FOCUS_LOSS, value ? 1 : 0);
    }

    public bool MuteOnFocusLoss
    {
        get => Read(MUTE_ON_FOCUS_LOSS, 1) != 0;
        set => preferences.SetInt(MUTE_ON_FOCUS_LOSS, value ? 1 : 0);
    }

    /// <summary>The key of a mission action; Escape and unknown numbers read as the default.</summary>
    public Key GetKey(MissionKey action)
    {
        var stored = (Key)Read(KeyPreferenceNames[action], (int)DefaultKeys[action]);
        return Enum.IsDefined(stored) && stored is not (Key.None or Key.Escape) ? stored : DefaultKeys[action];
    }

    /// <summary>Binds a mission action; another action on the same key takes this action's old key, so no two share one.</summary>
    public void SetKey(MissionKey action, Key key)
    {
        if (key is Key.None or Key.Escape)
        {
            throw new ArgumentException($"{key} cannot be bound: Escape always goes back.", nameof(key));
        }
        var previous = GetKey(action);
        foreach (var other in Enum.GetValues<MissionKey>())
        {
            if (other != action && GetKey(other) == key)
            {
                preferences.SetInt(KeyPreferenceNames[other], (int)previous);
            }
        }
        preferences.SetInt(KeyPreferenceNames[action], (int)key);
    }

    /// <summary>Puts the window, frame rate and interface scale into effect.</summary>
    public void ApplyDisplay(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var window = world.GetOrAddSystem<WindowSettings>();
        var (width, height) = Resolution;
        window.Request(WindowMode, width, height);
        window.InterfaceScale = InterfaceScalePercent / 100f;
        world.Clock.VSyncCount = VSync ? 1 : 0;
        world.Clock.TargetFrameRate = FrameCap;
    }

    private int Percent(string key) => Math.Clamp(Read(key, 100), 0, 100);

    private int Read(string key, int defaultValue) => preferences.GetInt(key, defaultValue);
}
