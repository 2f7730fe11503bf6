using System.Numerics;

namespace Engine;

/// <summary>
/// Runs a world without a window: a virtual screen, a fixed frame time, an optional seed and a scripted pointer.
/// Tests and benchmarks drive whole scenes with it; real time advances by the frame time too, so runs repeat exactly.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultFrameTime = 1f / 60f;

    private float frameTime;

    /// <summary>Creates a world with a virtual screen of the given size, stepped <paramref name="frameTime"/> seconds per frame.</summary>
    public HeadlessHost(int screenWidth = 1920, int screenHeight = 1080, float frameTime = DefaultFrameTime, int? seed = null)
    {
        FrameTime = frameTime;
        World = new World(seed);
        World.SetScreenSize(screenWidth, screenHeight);
    }

    /// <summary>The world this host steps.</summary>
    public World World { get; }

    /// <summary>Real seconds each stepped frame lasts; a finite number above 0.</summary>
    public float FrameTime
    {
        get => frameTime;
        set
        {
            // A zero frame would make RunFor step without end.
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A headless frame must last a finite number of seconds above 0.");
            }
            frameTime = value;
        }
    }

    /// <summary>Steps one frame, with the world current on this thread while it runs.</summary>
    public void Step() => World.Step(FrameTime);

    /// <summary>Steps <paramref name="frames"/> frames one after the other.</summary>
    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step();
        }
    }

    /// <summary>Steps as many frames as cover <paramref name="seconds"/> of real time (at least one when above 0).</summary>
    public void RunFor(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>Moves the pointer, in screen pixels from the lower left corner, for the next frame.</summary>
    public void MovePointer(Vector2 position) => World.Input.MovePointer(position);

    /// <summary>Presses the pointer button at <paramref name="position"/> for the next frame.</summary>
    public void PressPointer(Vector2 position)
    {
        World.Input.MovePointer(position);
        World.Input.SetPointerHeld(true);
    }

    /// <summary>Releases the pointer button for the next frame.</summary>
    public void ReleasePointer() => World.Input.SetPointerHeld(false);

    /// <summary>Presses and releases the pointer at a position, then steps one frame that sees both.</summary>
    public void Tap(Vector2 position)
    {
        PressPointer(position);
        ReleasePointer();
        Step();
    }

    /// <summary>Presses a key for the next frame; it stays held until <see cref="ReleaseKey"/>.</summary>
    public void PressKey(Key key) => World.Input.PressKey(key);

    /// <summary>Releases a held key for the next frame.</summary>
    public void ReleaseKey(Key key) => World.Input.ReleaseKey(key);
}
