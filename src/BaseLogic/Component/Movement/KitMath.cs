using System.Numerics;

namespace BaseLogic.Component;

/// <summary>The tolerances the kit's movers compare with: vectors within 1e-5 of each other and floats within a few ulps.</summary>
internal static class KitMath
{
    private const float VectorEqualitySquared = 1e-10f;
    private const float SmallestFloatTolerance = 8f * float.Epsilon;

    public static bool IsZero(Vector3 value) => value.LengthSquared() < VectorEqualitySquared;

    public static bool AreEqual(Vector3 a, Vector3 b) => IsZero(a - b);

    /// <summary>Equal within a relative 1e-6, or a few of the smallest floats near zero.</summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), SmallestFloatTolerance);

    /// <summary>A live entity: set and not destroyed.</summary>
    public static bool Exists(Engine.Entity? entity) => entity is { IsDestroyed: false };
}
