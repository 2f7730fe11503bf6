namespace Engine.Ui;

/// <summary>A TrueType font as its file's bytes; the backend rasterises it at the sizes the texts need.</summary>
public sealed class Font : IAsset
{
    private readonly byte[] trueTypeData;

    public Font(string name, byte[] trueTypeData)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(trueTypeData);
        if (trueTypeData.Length == 0)
        {
            throw new ArgumentException($"Font '{name}' has no data.", nameof(trueTypeData));
        }
        Name = name;
        this.trueTypeData = trueTypeData;
    }

    public string Name { get; }

    /// <summary>The font file's bytes, read-only; a native loader copies them once per size it rasterises.</summary>
    public ReadOnlySpan<byte> TrueTypeData => trueTypeData;

    public override string ToString() => $"Font '{Name}' ({trueTypeData.Length} bytes)";
}
