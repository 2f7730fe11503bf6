namespace Engine;

/// <summary>The screen of the current world (<see cref="World.Current"/>), in pixels.</summary>
public static class Screen
{
    public static int Width => World.Require().ScreenWidth;

    public static int Height => World.Require().ScreenHeight;
}
