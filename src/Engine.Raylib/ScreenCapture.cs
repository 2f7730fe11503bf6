using Engine.Platform;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Writes what has been drawn so far this frame to a PNG file at any path (raylib's own screenshot only writes into the working folder).</summary>
internal static class ScreenCapture
{
    /// <summary>Call after drawing and before the frame is shown; true when the file was written.</summary>
    public static bool Save(string file)
    {
        var path = Path.GetFullPath(file);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not create the folder for the screenshot '{path}': {exception.Message}");
            return false;
        }
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            if (!ExportImage(image, path))
            {
                Log.Error($"Could not write the screenshot '{path}'.");
                return false;
            }
        }
        finally
        {
            UnloadImage(image);
        }
        Log.Info($"Screenshot written to '{path}'.");
        return true;
    }
}
