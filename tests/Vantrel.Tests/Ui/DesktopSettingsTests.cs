/*
 * Checks that DesktopSettings reads damaged preferences as usable values, keeps key bindings
 * unique and hands display settings to the world. Each test starts from a temporary preference
 * store, so nothing carries over from the user's settings or from another test. Setters write to
 * that store, and ApplyDisplay passes the values on to the window request and the clock.
 */
using Engine;
using Engine.Platform;
using Xunit;

namespace Vantrel.Tests.Ui;

public class DesktopSettingsTests
{
    private static DesktopSettings Fresh(out PreferenceStore preferences)
    {
        preferences = PlatformServices.CreateTemporary().Preferences;
        return new DesktopSettings(preferences);
    }

    /// <summary>
    /// Each row damages one stored value, yet all settings are checked, so the others must keep
    /// their defaults. A width of 999 discards the whole resolution and gives 1280 × 720, not just
    /// a new width.
    /// </summary>
    [Theory]
    [InlineData(DesktopSettings.WINDOW_MODE, 7)]
    [InlineData(DesktopSettings.RESOLUTION_WIDTH, 999)]
    [InlineData(DesktopSettings.FRAME_CAP, 61)]
    [InlineData(DesktopSettings.INTERFACE_SCALE, 400)]
    [InlineData(DesktopSettings.MASTER_VOLUME, -5)]
    [InlineData("KEY_BARRIER", 1)]
    [InlineData("KEY_PAUSE", 99999)]
    public void Damaged_values_read_as_safe_settings(string key, int stored)
    {
        var settings = Fresh(out var preferences);
        // The value is stored after the settings object was built, so the getters have to read the
        // store when called.
        preferences.SetInt(key, stored);

        Assert.Equal(WindowMode.Windowed, settings.WindowMode);
        Assert.Equal((1280, 720), settings.Resolution);
        Assert.Equal(60, settings.FrameCap);
        Assert.InRange(settings.InterfaceScalePercent, 80, 125);
        Assert.InRange(settings.MasterVolume, 0, 100);
        Assert.Equal(Key.Space, settings.GetKey(MissionKey.Barrier));
        Assert.Equal(Key.P, settings.GetKey(MissionKey.Pause));
    }

    [Fact]
    public void Binding_a_key_taken_by_another_action_swaps_them_and_escape_cannot_be_bound()
    {
        var settings = Fresh(out var preferences);

        // Digit1 belongs to SupportOne by default, so that action receives Space in exchange and
        // no two actions share a key.
        settings.SetKey(MissionKey.Barrier, Key.Digit1);

        Assert.Equal(Key.Digit1, settings.GetKey(MissionKey.Barrier));
        Assert.Equal(Key.Space, settings.GetKey(MissionKey.SupportOne));
        // A second object over the same store sees the binding, which shows it was saved.
        Assert.Equal(Key.Digit1, new DesktopSettings(preferences).GetKey(MissionKey.Barrier));
        Assert.Throws<ArgumentException>(() => settings.SetKey(MissionKey.Pause, Key.Escape));
    }

    [Fact]
    public void Display_settings_reach_the_window_request_and_the_clock()
    {
        var settings = Fresh(out _);
        var world = new HeadlessHost().World;
        settings.WindowMode = WindowMode.Borderless;
        settings.Resolution = (1024, 768);
        settings.FrameCap = 144;
        settings.VSync = false;
        settings.InterfaceScalePercent = 125;

        settings.ApplyDisplay(world);

        var window = world.GetOrAddSystem<WindowSettings>();
        // Five setters and one ApplyDisplay leave the revision at 1, so the changes arrive as a
        // single request.
        Assert.Equal((WindowMode.Borderless, 1024, 768, 1), (window.Mode, window.Width, window.Height, window.Revision));
        Assert.Equal(1.25f, window.InterfaceScale);
        Assert.Equal(144, world.Clock.TargetFrameRate);
        Assert.Equal(0, world.Clock.VSyncCount);
    }
}
