using System.Reflection;
using Engine.Ui;

namespace Vantrel.Content;

/// <summary>The game's one font, DejaVu Sans, read once from the bundled file (its licence lies beside it).</summary>
public static class ContentFont
{
    private const string ResourceName = "Vantrel.Content.Fonts.DejaVuSans.ttf";

    private static readonly Lazy<Font> Loaded = new(Load);

    public static Font Default => Loaded.Value;

    private static Font Load()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"The bundled font '{ResourceName}' is missing from {Assembly.GetExecutingAssembly().GetName().Name}.");
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return new Font("DejaVuSans", bytes.ToArray());
    }
}
