/*
 * Opens the settings dialog from the main menu, works its controls and checks both the immediate
 * effect and the stored preference. OpenSettings() supplies the rig and the open dialog, except
 * where the monitor size has to be reported first. Effects are read from the objects they act on,
 * such as audio sources, canvas, window and clock, and the stored values from
 * World.Platform.Preferences. The focus test reports window events instead of using the dialog.
 */
using Engine;
using Engine.Platform;
using Engine.Ui;
using Vantrel.Content.Tests.Core;

namespace Vantrel.Content.Tests.Ui;

[Collection(GameInstanceCollection.Name)]
public class SettingsScreenTests
{
    /// <summary>
    /// Goes through the menu button as a player would and waits 0.5 s for the dialog to open, so
    /// that callers can click its controls right away.
    /// </summary>
    private static (GameRig Rig, SettingsDialog Dialog) OpenSettings()
    {
        var rig = new GameRig(SceneLoader.SCENE_MAIN_MENU);
        rig.Click(rig.Find<MainMenuPanel>().settingsButton);
        rig.Run(0.5f);
        return (rig, rig.Find<SettingsDialog>());
    }

    [Fact]
    public void The_phone_toggles_mute_and_are_stored()
    {
        var (rig, dialog) = OpenSettings();
        var instance = GameInstance.Instance()!;

        rig.Click(dialog.soundToggle);
        rig.Click(dialog.vibrationToggle);

        Assert.True(instance.IsAudioMuted());
        // Looks at the audio source too, since the flag alone would not show that the sound is
        // really off.
        Assert.True(instance.fxAudioSource.Mute);
        Assert.True(instance.IsVibrationDisabled());
        // The switch is stored as a number, with 1 for muted.
        Assert.Equal(1, rig.World.Platform.Preferences.GetInt(GameInstance.PREFERENCES_AUDIO_MUTED));
    }

    [Fact]
    public void A_language_button_retranslates_everything_now_and_is_remembered()
    {
        var (rig, dialog) = OpenSettings();
        var startCaption = MenuWidgets.Caption(rig.Find<MainMenuPanel>().startButton);

        rig.Click(dialog.spanishButton);

        Assert.Equal("DESPEGAR", startCaption.Text);
        Assert.Equal("Pantalla completa", dialog.windowModeDropdown.Options[2]);
        Assert.Equal(dialog.selectedLanguageColor, dialog.spanishButton.GetComponent<UiImage>()!.Color);
        var restarted = new HeadlessHost().World;
        // A second world that shares only the platform acts as a restarted game: the preferences
        // carry over and the rest is new. The platform is handed over before the translations are
        // registered, so that the stored language can be found then.
        restarted.Platform = rig.World.Platform;
        VantrelTranslations.Register(restarted);
        Assert.Equal("es", Engine.Ui.Localization.Localization.Of(restarted).CurrentLanguageCode);
    }

    [Fact]
    public void Volumes_scale_the_sources_and_the_interface_scale_resizes_the_canvas()
    {
        var (rig, dialog) = OpenSettings();
        var instance = GameInstance.Instance()!;
        var canvas = rig.World.FindComponent<Canvas>()!;
        // The canvas already has a scale that fits the window, so the setting is checked as a
        // factor on top of it.
        var before = canvas.ScaleFactor;

        dialog.masterVolumeSlider.Value = 50f;
        dialog.effectsVolumeSlider.Value = 50f;
        dialog.interfaceScaleSlider.Value = 125f;

        // Master and effects volume multiply: 50 % of 50 % is 0.25.
        Assert.Equal(0.25f, instance.fxAudioSource.Volume, 3);
        Assert.Equal(before * 1.25f, canvas.ScaleFactor, 3);
        // Stored as a whole percentage, 125, and not as the factor 1.25.
        Assert.Equal(125, rig.World.Platform.Preferences.GetInt(DesktopSettings.INTERFACE_SCALE));
    }

    [Fact]
    public void The_resolution_list_offers_what_fits_the_monitor_and_keeps_a_larger_size_chosen_before()
    {
        var rig = new GameRig(SceneLoader.SCENE_MAIN_MENU);
        var window = rig.World.GetOrAddSystem<WindowSettings>();
        // Reported before the dialog opens, because the list is made to fit this size. A
        // resolution equal to the monitor still counts as fitting.
        window.ReportMonitorSize(1600, 900);
        rig.Click(rig.Find<MainMenuPanel>().settingsButton);
        rig.Run(0.5f);
        var dialog = rig.Find<SettingsDialog>();

        Assert.Equal(["1024 × 768", "1280 × 720", "1366 × 768", "1600 × 900"], dialog.resolutionDropdown.Options);
        // Index 1 is 1280 × 720, the size preselected before anything is chosen.
        Assert.Equal(1, dialog.resolutionDropdown.Value);
        // Setting the value acts like a choice in the list: the window changes and the width is
        // stored at once.
        dialog.resolutionDropdown.Value = 3;
        Assert.Equal((1600, 900), (window.Width, window.Height));
        Assert.Equal(1600, rig.World.Platform.Preferences.GetInt(DesktopSettings.RESOLUTION_WIDTH));

        // Writes a size larger than the monitor straight into the preferences, as if chosen
        // earlier on a bigger screen. The dialog must be closed and shown again to pick it up; the
        // size then comes as a fifth entry, selected at index 4.
        rig.World.Platform.Preferences.SetInt(DesktopSettings.RESOLUTION_WIDTH, 2560);
        rig.World.Platform.Preferences.SetInt(DesktopSettings.RESOLUTION_HEIGHT, 1440);
        dialog.Hide();
        rig.Run(0.5f);
        dialog.Show();
        Assert.Equal("2560 × 1440", dialog.resolutionDropdown.Options[^1]);
        Assert.Equal(4, dialog.resolutionDropdown.Value);
    }

    [Fact]
    public void A_key_binding_takes_the_next_key_and_escape_keeps_the_old_one_without_closing_the_dialog()
    {
        var (rig, dialog) = OpenSettings();
        var barrier = dialog.keyBindings.Single(binding => binding.action == MissionKey.Barrier);

        rig.Click(barrier.button);
        // While a binding waits for a key, Escape ends the waiting and must not reach the dialog,
        // which has to stay open. It also ends the capture, so the button is clicked again before
        // B is pressed.
        rig.Press(Key.Escape);
        Assert.True(dialog.IsShown);
        Assert.Equal("SPACE", barrier.keyLabel.Text);

        rig.Click(barrier.button);
        rig.Press(Key.B);
        Assert.Equal("B", barrier.keyLabel.Text);
        // Reads the settings themselves, because a changed label alone would not prove that the
        // key was bound.
        Assert.Equal(Key.B, GameInstance.Instance()!.GetComponent<DesktopPreferences>()!.Settings.GetKey(MissionKey.Barrier));
    }

    [Fact]
    public void Losing_the_focus_pauses_and_mutes_and_regaining_it_restores_the_game()
    {
        var (rig, _) = OpenSettings();
        var window = rig.World.GetOrAddSystem<WindowSettings>();
        var instance = GameInstance.Instance()!;

        // No time is run after the report, so the clock and the sound must react within the call
        // itself.
        window.ReportFocus(false);
        Assert.Equal(0f, rig.World.Clock.TimeScale);
        Assert.True(instance.musicAudioSource.Mute);

        window.ReportFocus(true);
        Assert.Equal(1f, rig.World.Clock.TimeScale);
        Assert.False(instance.musicAudioSource.Mute);
    }
}
