using Engine;
using Engine.Platform;

namespace Vantrel;

/// <summary>
/// On the persistent game instance: puts the desktop settings into effect at start-up and whenever the settings
/// dialog changes them, sets the volumes, and pauses and mutes the game while the window has lost the focus
/// (when the player wants that), restoring exactly what was there before.
/// </summary>
public sealed class DesktopPreferences : Component
{
    /// <summary>The music player's own level, which the volumes scale.</summary>
    public const float MUSIC_LEVEL = 0.25f;

    [NotCloned] private DesktopSettings? settings;
    [NotCloned] private WindowSettings? window;
    [NotCloned] private float? pausedTimeScale;
    [NotCloned] private bool mutedForFocus;

    /// <summary>The settings of this run; read from the preference store when the game instance is made.</summary>
    public DesktopSettings Settings => settings ??= new DesktopSettings(World.Platform.Preferences);

    public override void Create()
    {
        Settings.ApplyDisplay(World);
        ApplyVolumes();
        window = World.GetOrAddSystem<WindowSettings>();
        window.FocusChanged += FocusChanged;
    }

    public override void Teardown()
    {
        if (window is not null)
        {
            window.FocusChanged -= FocusChanged;
        }
    }

    /// <summary>Sets the effects and music sources from the master, effects and music volumes.</summary>
    public void ApplyVolumes()
    {
        if (GameInstance.Instance() is not { } instance)
        {
            return;
        }
        var master = Settings.MasterVolume / 100f;
        instance.fxAudioSource.Volume = master * Settings.EffectsVolume / 100f;
        instance.musicAudioSource.Volume = MUSIC_LEVEL * master * Settings.MusicVolume / 100f;
    }

    private void FocusChanged(bool focused)
    {
        if (!focused)
        {
            // In a mission the pause menu takes the pause, so the player comes back to it and resumes from there.
            if (Settings.PauseOnFocusLoss && World.FindComponent<OptionsButton>() is { } pauseMenu)
            {
                pauseMenu.Pause();
            }
            else if (Settings.PauseOnFocusLoss && World.Clock.TimeScale > 0f)
            {
                pausedTimeScale = World.Clock.TimeScale;
                World.Clock.TimeScale = 0f;
            }
            if (Settings.MuteOnFocusLoss && GameInstance.Instance() is { } instance)
            {
                mutedForFocus = true;
                instance.fxAudioSource.Mute = true;
                instance.musicAudioSource.Mute = true;
            }
            return;
        }
        // Only undo our own pause: a game paused by the player (time scale 0 before) stays paused.
        if (pausedTimeScale is { } scale && World.Clock.TimeScale == 0f)
        {
            World.Clock.TimeScale = scale;
        }
        pausedTimeScale = null;
        if (mutedForFocus && GameInstance.Instance() is { } restored)
        {
            restored.fxAudioSource.Mute = restored.IsAudioMuted();
            restored.musicAudioSource.Mute = restored.IsMusicMuted();
        }
        mutedForFocus = false;
    }
}
