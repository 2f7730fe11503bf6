using Engine.Audio;
using Engine.Platform;
using Engine.Ui;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The desktop window around a world: a resizable window (1280 × 720 by default), F11 for fullscreen, the close
/// button to leave (Escape belongs to the interface: it closes the topmost list or dialog, or goes back), with 4×
/// multisampling where a graphics card makes it cheap. Each frame it maps the input, steps the world by the real frame time at the clock's
/// target frame rate and vertical sync, then draws the world and the canvases. Without an audio device the game
/// runs silently after one warning. With a screenshot file set it
/// writes one screenshot after the given real seconds and stops. An input script feeds its timed commands into the
/// frames (after the real devices) and writes its screenshots after the frame is drawn; a screenshot that cannot be
/// written makes the run end with the failure code.
/// </summary>
public sealed class RaylibHost
{
    public const int SuccessExitCode = 0;
    public const int FailureExitCode = 1;

    private readonly World world;
    private readonly ApplicationInfo application;
    private readonly RaylibHostOptions options;
    private int appliedFrameRate = -1;
    private bool appliedVSync;

    public RaylibHost(World world, ApplicationInfo application, RaylibHostOptions options)
    {
        this.world = world ?? throw new ArgumentNullException(nameof(world));
        this.application = application ?? throw new ArgumentNullException(nameof(application));
        this.options = options ?? throw new ArgumentNullException(nameof(options));
    }

    /// <summary>Opens the window and runs frames until the game quits; returns the process exit code.</summary>
    public int Run()
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        appliedVSync = options.FrameRateCap is null && world.Clock.VSyncCount > 0;
        var multisampled = Multisampling.IsWorthwhile();
        var multisampling = multisampled ? ConfigFlags.Msaa4xHint : 0;
        SetConfigFlags(ConfigFlags.ResizableWindow | multisampling | (appliedVSync ? ConfigFlags.VSyncHint : 0));
        InitWindow(options.Width, options.Height, options.Title);
        if (!IsWindowReady())
        {
            Log.Error("The game window could not be opened (no display or no OpenGL 3.3).");
            return FailureExitCode;
        }
        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(320, 180);
        try
        {
            using var audio = OpenAudio();
            using var textures = new SpriteTextures();
            using var fonts = new FontCache(options.DefaultFont);
            using var targets = new RenderTargets();
            using var worldRenderer = new WorldRenderer(textures, targets, cacheBackdrop: !multisampled);
            var canvasRenderer = new CanvasRenderer(textures, targets, fonts);
            world.GetOrAddSystem<UiEventSystem>().TextMeasurer = canvasRenderer.Measurer;
            return RunFrames(worldRenderer, canvasRenderer, audio);
        }
        catch (Exception exception)
        {
            Log.Error($"The game stopped on an unexpected error: {exception}");
            return FailureExitCode;
        }
        finally
        {
            CloseWindow();
        }
    }

    private RaylibAudioDevice? OpenAudio()
    {
        var device = RaylibAudioDevice.TryOpen();
        if (device is null)
        {
            world.GetOrAddSystem<AudioSystem>().UseSilentDevice("No audio device could be opened; the game runs without sound.");
        }
        else
        {
            world.GetOrAddSystem<AudioSystem>().Device = device;
        }
        return device;
    }

    private int RunFrames(WorldRenderer worldRenderer, CanvasRenderer canvasRenderer, RaylibAudioDevice? audio)
    {
        var startTime = GetTime();
        var script = options.InputScript is { } commands ? new InputScriptPlayer(commands) : null;
        var failed = false;
        var window = new RaylibWindow();
        while (!application.IsQuitRequested)
        {
            if (WindowShouldClose())
            {
                application.Quit();
                break;
            }
            if (IsKeyPressed(KeyboardKey.F11))
            {
                ToggleBorderlessWindowed();
            }
            ApplyFrameRate();
            window.Update(world.GetOrAddSystem<WindowSettings>());
            if (GetScreenWidth() > 0 && GetScreenHeight() > 0)
            {
                world.SetScreenSize(GetScreenWidth(), GetScreenHeight());
            }
            if (options.UseDeviceInput)
            {
                RaylibInput.Feed(world.Input, world.ScreenHeight);
            }
            var scriptedShot = script?.Apply(GetTime() - startTime, world.Input, application.Quit, world.ScreenWidth, world.ScreenHeight);
            world.Step(GetFrameTime());
            audio?.Update();

            worldRenderer.DrawTargets(world);
            BeginDrawing();
            worldRenderer.Draw(world);
            canvasRenderer.Draw(world);
            if (options.ScreenshotFile is { } file && (options.ScreenshotDue?.Invoke() ?? GetTime() - startTime >= options.ScreenshotAfterSeconds))
            {
                var saved = ScreenCapture.Save(file);
                EndDrawing();
                return saved && !failed ? SuccessExitCode : FailureExitCode;
            }
            if (scriptedShot is not null && !ScreenCapture.Save(scriptedShot))
            {
                failed = true;
            }
            EndDrawing();
        }
        return failed ? FailureExitCode : SuccessExitCode;
    }

    private void ApplyFrameRate()
    {
        var vsync = options.FrameRateCap is null && world.Clock.VSyncCount > 0;
        if (vsync != appliedVSync)
        {
            if (vsync)
            {
                SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                ClearWindowState(ConfigFlags.VSyncHint);
            }
            appliedVSync = vsync;
        }
        var target = options.FrameRateCap
            ?? (world.Clock.TargetFrameRate > 0 ? world.Clock.TargetFrameRate : RaylibHostOptions.DefaultFrameRate);
        if (target != appliedFrameRate)
        {
            SetTargetFPS(target);
            appliedFrameRate = target;
        }
    }
}
