using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Vantrel;

/// <summary>Projecting world positions onto the screen for markers.</summary>
public static class UiLogic
{
    /// <summary>True exactly when the entity is strictly inside the camera's view and in front of it.</summary>
    public static bool IsOnScreen(Camera camera, Entity entity)
    {
        var v = camera.WorldToViewportPoint(entity.Transform.Position);
        return v.X > 0f && v.X < 1f && v.Y > 0f && v.Y < 1f && v.Z > 0f;
    }

    /// <summary>
    /// Screen position for a marker of the entity, kept <paramref name="edgeMargin"/> pixels inside the screen. A point
    /// behind the camera is mirrored and pushed to the edge of the view.
    /// </summary>
    public static Vector3 GetScreenPosition(Camera camera, Entity entity, float edgeMargin)
    {
        var v = camera.WorldToViewportPoint(entity.Transform.Position);
        if (v.Z < 0f)
        {
            v = MirrorBehindCamera(v);
        }
        var width = camera.PixelWidth;
        var height = camera.PixelHeight;
        // Max before min: a margin wider than half the screen pins the marker to the far edge instead of failing.
        var x = MathF.Min(MathF.Max(v.X * width, edgeMargin), width - edgeMargin);
        var y = MathF.Min(MathF.Max(v.Y * height, edgeMargin), height - edgeMargin);
        return new Vector3(x, y, v.Z);
    }

    /// <summary>
    /// The viewport point of a marker for a point behind the camera: mirrored through the centre and pushed out to the
    /// edge of the view, on the plane of the screen.
    /// </summary>
    public static Vector3 MirrorBehindCamera(Vector3 viewportPoint)
    {
        var a = 1f - viewportPoint.X;
        var b = 1f - viewportPoint.Y;
        var m = MathF.Max(MathF.Max(a, b), 0f);
        // At or past the far corner in both coordinates there is nothing to divide by: that corner is the edge.
        return m > 0f ? new Vector3(a / m, b / m, 0f) : Vector3.Zero;
    }
}
