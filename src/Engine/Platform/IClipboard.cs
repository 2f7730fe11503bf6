namespace Engine.Platform;

/// <summary>Text on the system clipboard; the desktop backend provides the real one.</summary>
public interface IClipboard
{
    string GetText();

    void SetText(string text);
}
