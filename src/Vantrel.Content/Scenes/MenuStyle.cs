/*
 * Holds the palette and text sizes that the menu scenes and MenuWidgets read, so a change here
 * reaches the screens that use them.
 */
using Engine.Rendering;

namespace Vantrel.Content;

/// <summary>The colours and sizes of the menu screens: dark translucent panels, white text, cyan accents.</summary>
public static class MenuStyle
{
    public static readonly Color Backdrop = Color.FromHex("#05080F");
    /// <summary>
    /// Eight digits carry opacity in the last pair: D0 is 208 of 255, about 82% opaque. PanelEdge
    /// is Accent's colour at 60, about 38%.
    /// </summary>
    public static readonly Color Panel = Color.FromHex("#0A1424D0");
    public static readonly Color PanelEdge = Color.FromHex("#39D5FF60");
    public static readonly Color Accent = Color.FromHex("#39D5FF");
    public static readonly Color AccentDim = Color.FromHex("#1B6C85");
    public static readonly Color Text = Color.FromHex("#EAF6FF");
    public static readonly Color TextDim = Color.FromHex("#8FA6B8");
    public static readonly Color Button = Color.FromHex("#10273DE8");
    public static readonly Color Warning = Color.FromHex("#7A1E1EE8");
    public static readonly Color Highlight = Color.FromHex("#FFD166");

    public const float TitleSize = 150f;
    public const float SubtitleSize = 30f;
    public const float HeadingSize = 44f;
    public const float BodySize = 30f;
    public const float SmallSize = 24f;
}
