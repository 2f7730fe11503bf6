using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineFont = Engine.Ui.Font;
using RaylibFont = Raylib_cs.Font;

namespace Engine.Raylib;

/// <summary>
/// Rasterises each font once per pixel size, so text stays sharp at every canvas scale. Without a font the
/// default font given to the host is used, and without that raylib's built-in one.
/// </summary>
internal sealed class FontCache : IDisposable
{
    // Printable ASCII, Latin-1 and the punctuation the texts use (dashes, quotes, bullet, ellipsis, multiplication sign).
    private static readonly int[] Codepoints = Enumerable.Range(32, 95)
        .Concat(Enumerable.Range(160, 96))
        .Concat([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x00D7, 0x2192])
        .Distinct()
        .ToArray();

    private readonly Dictionary<(EngineFont Font, int Size), RaylibFont> fonts = new();
    private readonly EngineFont? defaultFont;

    public FontCache(EngineFont? defaultFont) => this.defaultFont = defaultFont;

    public RaylibFont Get(EngineFont? font, float pixelSize)
    {
        var chosen = font ?? defaultFont;
        if (chosen is null)
        {
            return GetFontDefault();
        }
        var size = Math.Max(1, (int)MathF.Round(pixelSize));
        if (!fonts.TryGetValue((chosen, size), out var loaded))
        {
            loaded = LoadFontFromMemory(".ttf", chosen.TrueTypeData.ToArray(), size, Codepoints, Codepoints.Length);
            SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
            fonts.Add((chosen, size), loaded);
        }
        return loaded;
    }

    public void Dispose()
    {
        foreach (var font in fonts.Values)
        {
            UnloadFont(font);
        }
        fonts.Clear();
    }
}
