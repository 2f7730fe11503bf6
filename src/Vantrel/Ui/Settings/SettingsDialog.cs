/*
 * Ties the dialog's controls to the stored settings in both directions. Initialize gives each
 * control a handler that writes its value through the game instance or its DesktopPreferences;
 * Show copies the stored values back into the controls without running those handlers. Desktop
 * changes go through Change, ChangeDisplay or ChangeVolume, which differ in what they put into
 * effect after storing. Dropdown handlers receive only an index, so each option list must keep the
 * order of the values it stands for. Without a game instance, the desktop handlers do nothing.
 */
using Engine;
using Engine.Platform;
using Engine.Rendering;
using Engine.Ui;
using Engine.Ui.Localization;

namespace Vantrel;

/// <summary>
/// Language, sound, music and vibration as on the phone, and on the desktop also the window, frame rate,
/// interface scale, volumes, camera shake, mission keys and focus behaviour. Every change takes effect and is
/// stored at once; a new language re-translates every label on the spot.
/// </summary>
public sealed class SettingsDialog : AbstractDialog
{
    public const string CODE_ENGLISH = "en";
    public const string CODE_SPANISH = "es";

    /// <summary>
    /// A position in this list is cast to WindowMode and back, so the order must follow the numbers
    /// of that enum.
    /// </summary>
    private static readonly string[] WindowModeKeys =
        ["SettingsDialog/WindowModeWindowed", "SettingsDialog/WindowModeBorderless", "SettingsDialog/WindowModeFullscreen"];

    public UiButton englishButton = null!;
    public UiButton spanishButton = null!;
    public UiToggle soundToggle = null!;
    public UiToggle musicToggle = null!;
    public UiToggle vibrationToggle = null!;
    public UiButton backButton = null!;
    public Color selectedLanguageColor = Color.FromHex("#1B6C85");
    public Color normalLanguageColor = Color.FromHex("#10273DE8");

    public UiToggle cameraShakeToggle = null!;
    public UiDropdown windowModeDropdown = null!;
    public UiDropdown resolutionDropdown = null!;
    public UiToggle vsyncToggle = null!;
    public UiDropdown frameCapDropdown = null!;
    public UiSlider interfaceScaleSlider = null!;
    public UiSlider masterVolumeSlider = null!;
    public UiSlider effectsVolumeSlider = null!;
    public UiSlider musicVolumeSlider = null!;
    public UiToggle pauseOnFocusLossToggle = null!;
    public UiToggle muteOnFocusLossToggle = null!;
    public List<KeyBindingButton> keyBindings = new();

    /// <summary>
    /// Kept from Initialize so that Teardown unsubscribes from the same object; null when
    /// Initialize has not run.
    /// </summary>
    [NotCloned] private Localization? localization;

    // The window sizes the resolution list offers now, in its order.
    [NotCloned] private List<(int Width, int Height)> offeredResolutions = [];

    /// <summary>
    /// Looked up on each use, and null while there is no game instance or it has no such component,
    /// so callers must allow for null.
    /// </summary>
    private static DesktopPreferences? Preferences => GameInstance.Instance()?.GetComponent<DesktopPreferences>();

    public override void Initialize()
    {
        englishButton.OnClick += () => SelectLanguage(CODE_ENGLISH);
        spanishButton.OnClick += () => SelectLanguage(CODE_SPANISH);
        soundToggle.OnValueChanged += on => GameInstance.Instance()?.SetAudioMuted(!on);
        musicToggle.OnValueChanged += MusicToggled;
        vibrationToggle.OnValueChanged += on => GameInstance.Instance()?.SetVibrationDisabled(!on);
        backButton.OnClick += Hide;

        cameraShakeToggle.OnValueChanged += on => Change(settings => settings.CameraShake = on);
        windowModeDropdown.OnValueChanged += index => ChangeDisplay(settings => settings.WindowMode = (WindowMode)index);
        // The index counts within the filtered list, not DesktopSettings.Resolutions. The field is
        // read when the handler runs, so it sees the list OfferResolutions built last.
        resolutionDropdown.OnValueChanged += index => ChangeDisplay(settings => settings.Resolution = offeredResolutions[index]);
        vsyncToggle.OnValueChanged += on => ChangeDisplay(settings => settings.VSync = on);
        frameCapDropdown.OnValueChanged += index => ChangeDisplay(settings => settings.FrameCap = DesktopSettings.FrameCaps[index]);
        // The cast drops any fraction, so 99.6 is stored as 99; the setter then clamps to 80 to
        // 125.
        interfaceScaleSlider.OnValueChanged += value => ChangeDisplay(settings => settings.InterfaceScalePercent = (int)value);
        masterVolumeSlider.OnValueChanged += value => ChangeVolume(settings => settings.MasterVolume = (int)value);
        effectsVolumeSlider.OnValueChanged += value => ChangeVolume(settings => settings.EffectsVolume = (int)value);
        musicVolumeSlider.OnValueChanged += value => ChangeVolume(settings => settings.MusicVolume = (int)value);
        pauseOnFocusLossToggle.OnValueChanged += on => Change(settings => settings.PauseOnFocusLoss = on);
        muteOnFocusLossToggle.OnValueChanged += on => Change(settings => settings.MuteOnFocusLoss = on);
        foreach (var binding in keyBindings)
        {
            binding.OnBound += ShowKeyBindings;
        }
        frameCapDropdown.SetOptions(DesktopSettings.FrameCaps.Select(cap => cap.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        localization = Localization.Of(World);
        localization.LanguageChanged += LanguageChanged;
        // Fills the window mode list for the first time; later calls come from LanguageChanged.
        TranslateOptions();
    }

    public override void Teardown()
    {
        // Without unsubscribing, a later language change would still call into this torn-down
        // dialog.
        if (localization is not null)
        {
            localization.LanguageChanged -= LanguageChanged;
        }
    }

    public void Show()
    {
        SlideIn(null);
        MarkLanguageButtons();
        if (GameInstance.Instance() is { } instance)
        {
            // The controls are set without notifying, here and below, because showing a value must
            // not count as changing it: the music toggle's handler, for one, would restart the
            // music each time the dialog opens.
            soundToggle.SetIsOnWithoutNotify(!instance.IsAudioMuted());
            musicToggle.SetIsOnWithoutNotify(!instance.IsMusicMuted());
            vibrationToggle.SetIsOnWithoutNotify(!instance.IsVibrationDisabled());
        }
        if (Preferences?.Settings is not { } settings)
        {
            return;
        }
        cameraShakeToggle.SetIsOnWithoutNotify(settings.CameraShake);
        windowModeDropdown.SetValueWithoutNotify((int)settings.WindowMode);
        OfferResolutions(settings.Resolution);
        vsyncToggle.SetIsOnWithoutNotify(settings.VSync);
        // The FrameCap getter returns only members of FrameCaps, so an index is always found; a
        // cap of 144 selects index 3.
        frameCapDropdown.SetValueWithoutNotify(Array.IndexOf(DesktopSettings.FrameCaps, settings.FrameCap));
        interfaceScaleSlider.SetValueWithoutNotify(settings.InterfaceScalePercent);
        masterVolumeSlider.SetValueWithoutNotify(settings.MasterVolume);
        effectsVolumeSlider.SetValueWithoutNotify(settings.EffectsVolume);
        musicVolumeSlider.SetValueWithoutNotify(settings.MusicVolume);
        pauseOnFocusLossToggle.SetIsOnWithoutNotify(settings.PauseOnFocusLoss);
        muteOnFocusLossToggle.SetIsOnWithoutNotify(settings.MuteOnFocusLoss);
        ShowKeyBindings();
    }

    public void Hide() => SlideOut(null);

    /// <summary>Switches the language, re-translating every label, and remembers it; the language in use changes nothing.</summary>
    public void SetLanguage(string language)
    {
        var facility = Localization.Of(World);
        if (language == facility.CurrentLanguageCode)
        {
            return;
        }
        // The choice is saved only when the language was accepted, so a refused code does not
        // reach the preference store.
        if (facility.SetLanguage(language))
        {
            facility.SaveLanguage(World.Platform.Preferences);
        }
    }

    private void SelectLanguage(string language)
    {
        SetLanguage(language);
        MarkLanguageButtons();
    }

    private void MarkLanguageButtons()
    {
        // Any language other than Spanish marks the English button.
        var spanish = LocalizationUtils.CurrentLanguageCode == CODE_SPANISH;
        SetPlate(spanishButton, spanish ? selectedLanguageColor : normalLanguageColor);
        SetPlate(englishButton, spanish ? normalLanguageColor : selectedLanguageColor);
    }

    private static void SetPlate(UiButton button, Color color)
    {
        if (button.GetComponent<UiImage>() is { } plate)
        {
            plate.Color = color;
        }
    }

    private void MusicToggled(bool on)
    {
        GameInstance.Instance()?.SetMusicMuted(!on);
        // The mute state is set first, so the restarted player starts under the new one. A
        // destroyed player can still be referenced, hence the check beyond null.
        if (Context.MusicPlayer is { IsDestroyed: false } player)
        {
            player.Stop();
            player.Start();
        }
    }

    private static void Change(Action<DesktopSettings> change)
    {
        if (Preferences?.Settings is { } settings)
        {
            change(settings);
        }
    }

    private void ChangeDisplay(Action<DesktopSettings> change)
    {
        // Stored first, because ApplyDisplay takes no value but reads the settings back. It
        // applies window, frame rate and scale together, whichever of them changed.
        Change(change);
        Preferences?.Settings.ApplyDisplay(World);
    }

    private static void ChangeVolume(Action<DesktopSettings> change)
    {
        // ApplyVolumes also reads the stored values, so the order matters. Both sources are set
        // again because the master volume scales each: master 50 and effects 80 give 0.5 × 80 /
        // 100 = 0.4.
        Change(change);
        Preferences?.ApplyVolumes();
    }

    private void ShowKeyBindings()
    {
        if (Preferences?.Settings is not { } settings)
        {
            return;
        }
        // Shows each binding, since SetKey may have given another action the old key. Show also
        // ends a button's listening, which its Cancel relies on: Cancel only raises OnBound and
        // does not stop listening itself.
        foreach (var binding in keyBindings)
        {
            binding.Show(settings);
        }
    }

    /// <summary>Lists the window sizes that fit the monitor, and the chosen one even when it does not (it was chosen on another).</summary>
    private void OfferResolutions((int Width, int Height) chosen)
    {
        var window = World.GetOrAddSystem<WindowSettings>();
        // Keeping the chosen size guarantees that IndexOf below finds it. If the monitor fits
        // sizes up to 1600 × 900 and 1920 × 1080 is chosen, five sizes are listed and index 4 is
        // selected.
        offeredResolutions = DesktopSettings.Resolutions.Where(size => size == chosen || window.FitsMonitor(size.Width, size.Height)).ToList();
        resolutionDropdown.SetOptions(offeredResolutions.Select(size => $"{size.Width} × {size.Height}"));
        resolutionDropdown.SetValueWithoutNotify(offeredResolutions.IndexOf(chosen));
    }

    /// <summary>
    /// Runs on the localization's event, so a language change made outside this dialog updates it
    /// too.
    /// </summary>
    private void LanguageChanged(string language)
    {
        TranslateOptions();
        MarkLanguageButtons();
    }

    private void TranslateOptions()
    {
        // Read before the options are replaced and put back without notifying, so restoring the
        // selection does not store the mode or request the window again.
        var chosen = windowModeDropdown.Value;
        windowModeDropdown.SetOptions(WindowModeKeys.Select(LocalizationUtils.LocalizeOrKey));
        windowModeDropdown.SetValueWithoutNotify(chosen);
    }
}
