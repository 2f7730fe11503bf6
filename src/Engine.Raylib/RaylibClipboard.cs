using Engine.Platform;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The system clipboard through the window. Before the window exists (or after it closed) the text stays inside
/// the process, so early callers still get what they set.
/// </summary>
public sealed class RaylibClipboard : IClipboard
{
    private readonly MemoryClipboard fallback = new();

    public string GetText() => IsWindowReady() ? GetClipboardText_() ?? string.Empty : fallback.GetText();

    public void SetText(string text)
    {
        fallback.SetText(text);
        if (IsWindowReady())
        {
            SetClipboardText(text ?? string.Empty);
        }
    }
}
