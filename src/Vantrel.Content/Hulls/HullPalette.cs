using Engine.Rendering;

namespace Vantrel.Content.Hulls;

/// <summary>The colours of one side's hulls: plating, darker panels, the accent trim and the engine glow.</summary>
public sealed record HullPalette(Color Plating, Color Panel, Color Dark, Color Trim, Color Glow)
{
    /// <summary>The player's fleet: white plating, grey panels and cyan trim and engines.</summary>
    public static readonly HullPalette SciFi = new(
        new Color(0.92f, 0.94f, 0.97f), new Color(0.62f, 0.67f, 0.74f), new Color(0.22f, 0.26f, 0.32f),
        Color.FromHex("#39D5FF"), new Color(0.25f, 0.85f, 1f));

    /// <summary>The pirates: rusted plating, scorched panels and red trim, with hot orange engines.</summary>
    public static readonly HullPalette Pirate = new(
        new Color(0.56f, 0.27f, 0.13f), new Color(0.36f, 0.19f, 0.11f), new Color(0.16f, 0.1f, 0.08f),
        new Color(0.8f, 0.1f, 0.06f), new Color(1f, 0.42f, 0.1f));
}
