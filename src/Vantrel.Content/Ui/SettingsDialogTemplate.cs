/*
 * Builds the settings form and hands its controls to the dialog component. Create makes two
 * half-width columns, fills them row by row through FormWidgets and KeyBinding, and stores the
 * controls in the component once they exist. Rows are placed by number through Top, not by a
 * layout group, so the numbers within a column must be distinct and adding a row in the middle
 * means renumbering those below. Current values and drop-down options are not set here.
 */
using System.Numerics;
using Engine;
using Engine.Ui;

namespace Vantrel.Content;

/// <summary>
/// The settings: general and sound settings in the left column, display and mission keys in the right one,
/// sized to fit a 4:3 screen too.
/// </summary>
public static class SettingsDialogTemplate
{
    private static readonly Vector2 PanelSize = new(1400f, 960f);
    private const float FirstRow = 20f;
    private const float RowStep = 70f;
    private const float Caption = 330f;
    /// <summary>
    /// Sliders get 40 units more for the caption than the other rows.
    /// </summary>
    private const float SliderCaption = 370f;

    public static SettingsDialog Create()
    {
        var frame = DialogFrame.Create("SettingsDialog", PanelSize);
        frame.Title("SettingsDialog/Title");
        var left = Column(frame.PanelTransform, "General", 0f);
        var right = Column(frame.PanelTransform, "Display", 0.5f);

        var language = FormWidgets.Row(left, "Language", "SettingsDialog/LanguageLabel", Top(0), Caption);
        // The two language buttons split the row at its middle. Each is 8 units narrower than its
        // half and is pinned by its pivot to the row's outer edge, English left and Spanish right,
        // so the gap between them is 16 units.
        var english = MenuWidgets.LocalizedButton(language.Transform, "EnglishButton", "SettingsDialog/EnglishButtonLabel", rect =>
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = new Vector2(0.5f, 1f);
            rect.SizeDelta = new Vector2(-8f, 0f);
            rect.Pivot = new Vector2(0f, 0.5f);
        });
        var spanish = MenuWidgets.LocalizedButton(language.Transform, "SpanishButton", "SettingsDialog/SpanishButtonLabel", rect =>
        {
            rect.AnchorMin = new Vector2(0.5f, 0f);
            rect.AnchorMax = Vector2.One;
            rect.SizeDelta = new Vector2(-8f, 0f);
            rect.Pivot = new Vector2(1f, 0.5f);
        });
        var sound = FormWidgets.Toggle(left, "Sound", "SettingsDialog/SoundLabel", Top(1), Caption);
        var music = FormWidgets.Toggle(left, "Music", "SettingsDialog/MusicLabel", Top(2), Caption);
        var vibration = FormWidgets.Toggle(left, "Vibration", "SettingsDialog/VibrationLabel", Top(3), Caption);
        var shake = FormWidgets.Toggle(left, "CameraShake", "SettingsDialog/CameraShakeLabel", Top(4), Caption);
        // The volume sliders work in whole numbers from 0 to 100, not in fractions from 0 to 1, so
        // code that reads them has to convert if it needs a fraction.
        var master = FormWidgets.Slider(left, "MasterVolume", "SettingsDialog/MasterVolumeLabel", Top(5), 0f, 100f, wholeNumbers: true, captionWidth: SliderCaption);
        var effects = FormWidgets.Slider(left, "EffectsVolume", "SettingsDialog/EffectsVolumeLabel", Top(6), 0f, 100f, wholeNumbers: true, captionWidth: SliderCaption);
        var musicVolume = FormWidgets.Slider(left, "MusicVolume", "SettingsDialog/MusicVolumeLabel", Top(7), 0f, 100f, wholeNumbers: true, captionWidth: SliderCaption);
        var pause = FormWidgets.Toggle(left, "PauseOnFocusLoss", "SettingsDialog/PauseOnFocusLossLabel", Top(8), Caption);
        var mute = FormWidgets.Toggle(left, "MuteOnFocusLoss", "SettingsDialog/MuteOnFocusLossLabel", Top(9), Caption);

        var windowMode = FormWidgets.Dropdown(right, "WindowMode", "SettingsDialog/WindowModeLabel", Top(0), Caption);
        var resolution = FormWidgets.Dropdown(right, "Resolution", "SettingsDialog/ResolutionLabel", Top(1), Caption);
        var vsync = FormWidgets.Toggle(right, "VSync", "SettingsDialog/VSyncLabel", Top(2), Caption);
        var frameCap = FormWidgets.Dropdown(right, "FrameCap", "SettingsDialog/FrameCapLabel", Top(3), Caption);
        // Also in whole steps, but from 80 to 125, so unlike the volumes it cannot reach zero.
        var scale = FormWidgets.Slider(right, "InterfaceScale", "SettingsDialog/InterfaceScaleLabel", Top(4), 80f, 125f, wholeNumbers: true, captionWidth: SliderCaption);
        // The dialog gets the key bindings as one list, in the order of the rows. A further
        // binding needs only an entry here with a free row number, not a new field on the dialog.
        var bindings = new List<KeyBindingButton>
        {
            KeyBinding(right, MissionKey.Barrier, "SettingsDialog/BarrierKeyLabel", Top(5)),
            KeyBinding(right, MissionKey.SupportOne, "SettingsDialog/SupportOneKeyLabel", Top(6)),
            KeyBinding(right, MissionKey.SupportTwo, "SettingsDialog/SupportTwoKeyLabel", Top(7)),
            KeyBinding(right, MissionKey.Pause, "SettingsDialog/PauseKeyLabel", Top(8)),
        };

        var back = frame.FooterButton("BackButton", "Common/BackButtonLabel", 0);
        // The focus starts on the first control of the form, not on the back button.
        frame.FocusFirst(english);
        return frame.Root.AddComponent<SettingsDialog>(dialog =>
        {
            dialog.englishButton = english;
            dialog.spanishButton = spanish;
            dialog.soundToggle = sound;
            dialog.musicToggle = music;
            dialog.vibrationToggle = vibration;
            dialog.backButton = back;
            // The language buttons show the choice by colour, so the dialog is given both shades;
            // the normal one is the style's general button colour.
            dialog.selectedLanguageColor = MenuStyle.AccentDim;
            dialog.normalLanguageColor = MenuStyle.Button;
            dialog.cameraShakeToggle = shake;
            dialog.windowModeDropdown = windowMode;
            dialog.resolutionDropdown = resolution;
            dialog.vsyncToggle = vsync;
            dialog.frameCapDropdown = frameCap;
            dialog.interfaceScaleSlider = scale;
            dialog.masterVolumeSlider = master;
            dialog.effectsVolumeSlider = effects;
            dialog.musicVolumeSlider = musicVolume;
            dialog.pauseOnFocusLossToggle = pause;
            dialog.muteOnFocusLossToggle = mute;
            dialog.keyBindings = bindings;
        });
    }

    /// <summary>
    /// Distance of a row from the top of its column, growing downwards: row 0 gives 20 and row 9
    /// gives 20 + 9 * 70 = 650.
    /// </summary>
    private static float Top(int row) => FirstRow + row * RowStep;

    /// <summary>
    /// Makes a column that spans half the panel's width, starting at the given fraction: 0 covers 0
    /// to 0.5 and 0.5 covers 0.5 to 1. The top edge is moved down 100 units to clear the title and
    /// the height is cut by the same 100, so the column still ends at the panel's bottom edge: 960
    /// - 100 = 860 units high.
    /// </summary>
    private static Transform Column(Transform panel, string name, float from) =>
        MenuWidgets.Element(panel, name + "Column", rect =>
        {
            rect.AnchorMin = new Vector2(from, 0f);
            rect.AnchorMax = new Vector2(from + 0.5f, 1f);
            rect.Pivot = new Vector2(0.5f, 1f);
            rect.AnchoredPosition = new Vector2(0f, -100f);
            rect.SizeDelta = new Vector2(0f, -100f);
        }).Transform;

    /// <summary>
    /// Builds one row whose button fills the space beside the caption. The button starts without
    /// text; its own label is passed on as keyLabel so that the binding component can write the key
    /// there. The action also names the row, as in "BarrierKey".
    /// </summary>
    private static KeyBindingButton KeyBinding(Transform column, MissionKey action, string captionKey, float top)
    {
        var slot = FormWidgets.Row(column, action + "Key", captionKey, top, Caption);
        var button = MenuWidgets.Button(slot.Transform, "KeyButton", string.Empty, rect => rect.Stretch());
        return button.Entity.AddComponent<KeyBindingButton>(binding =>
        {
            binding.action = action;
            binding.button = button;
            binding.keyLabel = MenuWidgets.Caption(button);
        });
    }
}
