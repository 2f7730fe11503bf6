namespace Engine.Raylib;

/// <summary>
/// Decides whether the window asks for 4× multisampling. A graphics card smooths edges that way almost for free;
/// Mesa's software rasteriser (Linux without a GPU render node, or forced by LIBGL_ALWAYS_SOFTWARE) depth-tests,
/// stores and resolves every sample on the CPU, which about doubles the cost of a frame, so there it is left off.
/// </summary>
internal static class Multisampling
{
    private const string RenderNodeFolder = "/dev/dri";

    public static bool IsWorthwhile() =>
        !OperatingSystem.IsLinux() || (!IsSoftwareForced(Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE")) && HasRenderNode());

    private static readonly string[] MesaFalseWords = ["0", "n", "no", "f", "false"];

    /// <summary>Mesa reads any value but its false words as a request for its software renderer.</summary>
    public static bool IsSoftwareForced(string? setting) =>
        !string.IsNullOrEmpty(setting) && !MesaFalseWords.Contains(setting, StringComparer.OrdinalIgnoreCase);

    private static bool HasRenderNode()
    {
        try
        {
            return Directory.Exists(RenderNodeFolder) && Directory.EnumerateFileSystemEntries(RenderNodeFolder, "renderD*").Any();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
