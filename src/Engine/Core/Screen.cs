namespace Engine;

/// <summary>The screen of the current world (<see cref="World.Current"/>), in pixels.</summary>
public static class Screen
{
    /// <summary>Width of the current world's screen in pixels.</summary>
    public static int Width => World.Require().ScreenWidth;

    /// <summary>Height of the current world's screen in pixels.</summary>
    public static int Height => World.Require().ScreenHeight;
}
