using Engine;
using Engine.Ui;

namespace Vantrel;

/// <summary>
/// A button that shows a mission action's key and, once pressed, binds the next key the player presses.
/// Escape leaves the key as it was; the key that pressed the button itself is not taken.
/// </summary>
public sealed class KeyBindingButton : Component, IUiCancelHandler
{
    public const string KEY_PRESS_KEY_PROMPT = "SettingsDialog/PressKeyPrompt";

    public MissionKey action;
    public UiButton button = null!;
    public UiText keyLabel = null!;

    [NotCloned] private int listeningSince = -1;

    /// <summary>Raised after a key was bound, so the dialog can show every binding again (one may have swapped).</summary>
    public event Action? OnBound;

    public bool IsListening => listeningSince >= 0;

    public override void Create() => button.OnClick += Listen;

    public override void Disable() => listeningSince = -1;

    public override void Teardown() => OnBound = null;

    /// <summary>Shows the bound key of <paramref name="settings"/>.</summary>
    public void Show(DesktopSettings settings)
    {
        listeningSince = -1;
        keyLabel.Text = KeyName(settings.GetKey(action));
    }

    /// <summary>How a key is written on a binding button: "Q", "SPACE", "5".</summary>
    public static string KeyName(Key key) =>
        key is >= Key.Digit0 and <= Key.Digit9 ? ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture) : key.ToString().ToUpperInvariant();

    public override void Update()
    {
        if (!IsListening || World.Clock.FrameCount <= listeningSince)
        {
            return;
        }
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key is Key.None or Key.Escape || !World.Input.WasKeyPressed(key))
            {
                continue;
            }
            if (GameInstance.Instance()?.GetComponent<DesktopPreferences>() is { } preferences)
            {
                preferences.Settings.SetKey(action, key);
            }
            listeningSince = -1;
            OnBound?.Invoke();
            return;
        }
    }

    bool IUiCancelHandler.Cancel()
    {
        if (!IsListening)
        {
            return false;
        }
        OnBound?.Invoke();
        return true;
    }

    private void Listen()
    {
        listeningSince = World.Clock.FrameCount;
        keyLabel.Text = LocalizationUtils.LocalizeOrKey(KEY_PRESS_KEY_PROMPT);
    }
}
