using System.Numerics;
using Engine.Rendering;

namespace Vantrel.Content;

/// <summary>
/// A backdrop of stars: small low-poly spheres scattered over a far shell around the origin, in one mesh. The
/// positions come from a fixed seed, so a screen looks the same on every start.
/// </summary>
public static class Starfield
{
    private static readonly Color[] Tints = [new(0.85f, 0.9f, 1f), new(0.65f, 0.8f, 1f), new(1f, 0.92f, 0.8f), new(0.75f, 0.95f, 1f)];

    public static Mesh Create(int starCount, float innerRadius, float outerRadius, int seed)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(starCount);
        var random = new Random(seed);
        // Two rings: seen down the pole, as the cameras see them, a star still shows its six sides, at a third of the triangles.
        var star = Meshes.Sphere(1f, 6, 2, "Star");
        var combined = new MeshCombiner();
        for (var i = 0; i < starCount; i++)
        {
            var direction = Vector3.Normalize(new Vector3(Gaussian(random), Gaussian(random), Gaussian(random)));
            var distance = innerRadius + (float)random.NextDouble() * (outerRadius - innerRadius);
            // Most stars are faint specks; a few are larger and brighter.
            var size = 0.35f + MathF.Pow((float)random.NextDouble(), 6f) * 1.6f;
            var brightness = 0.35f + 0.65f * (float)random.NextDouble();
            var tint = Tints[random.Next(Tints.Length)];
            combined.Add(star, direction * distance, Quaternion.Identity, new Color(tint.R * brightness, tint.G * brightness, tint.B * brightness), size);
        }
        return combined.Build("Starfield");
    }

    private static float Gaussian(Random random) =>
        MathF.Sqrt(-2f * MathF.Log(1f - (float)random.NextDouble())) * MathF.Cos(2f * MathF.PI * (float)random.NextDouble());
}
