using System.Numerics;
using EngineColor = Engine.Rendering.Color;
using RaylibColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>Conversions between the engine's values and raylib's.</summary>
internal static class RaylibConvert
{
    /// <summary>A linear colour as raylib's bytes; channels above 1 (glows) are clipped.</summary>
    public static RaylibColor ToRaylib(EngineColor color) =>
        new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    /// <summary>
    /// The engine multiplies row vectors by its matrices; raylib and the shaders multiply column vectors, so every
    /// matrix crosses over transposed. Nothing else changes: the engine already speaks OpenGL's clip space.
    /// </summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 engineMatrix) => Matrix4x4.Transpose(engineMatrix);

    public static Vector3 ToVector3(EngineColor color) => new(color.R, color.G, color.B);

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
