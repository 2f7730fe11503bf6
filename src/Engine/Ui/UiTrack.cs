using System.Numerics;

namespace Engine.Ui;

/// <summary>The geometry sliders and scrollbars share: where on their track the pointer is, and placing a fill or a handle at a fraction of it.</summary>
internal static class UiTrack
{
    /// <summary>The pointer's position along the track as a fraction 0 to 1 of its shown rectangle.</summary>
    public static float FractionAt(RectTransform track, Vector2 screenPoint, UiAxis axis)
    {
        var rect = track.ScreenRect;
        var fraction = axis == UiAxis.LeftToRight
            ? (rect.Width > 0f ? (screenPoint.X - rect.X) / rect.Width : 0f)
            : (rect.Height > 0f ? (screenPoint.Y - rect.Y) / rect.Height : 0f);
        return Math.Clamp(fraction, 0f, 1f);
    }

    /// <summary>
    /// Anchors an element from <paramref name="start"/> to <paramref name="end"/> (fractions) along the axis, across the
    /// whole track. A fill takes exactly that span; a handle (<paramref name="keepLength"/>) keeps its own length.
    /// </summary>
    public static void Span(RectTransform element, float start, float end, UiAxis axis, bool keepLength)
    {
        var horizontal = axis == UiAxis.LeftToRight;
        element.AnchorMin = horizontal ? new Vector2(start, 0f) : new Vector2(0f, start);
        element.AnchorMax = horizontal ? new Vector2(end, 1f) : new Vector2(1f, end);
        if (!keepLength)
        {
            element.SizeDelta = horizontal ? element.SizeDelta with { X = 0f } : element.SizeDelta with { Y = 0f };
        }
        element.AnchoredPosition = horizontal ? element.AnchoredPosition with { X = 0f } : element.AnchoredPosition with { Y = 0f };
    }

    /// <summary>A finite number, with NaN as <paramref name="whenNaN"/> and infinities at the nearer end: <c>Math.Clamp</c> alone lets NaN through.</summary>
    public static float Sane(float value, float low, float high, float whenNaN) =>
        float.IsNaN(value) ? whenNaN : Math.Clamp(value, low, high);
}
