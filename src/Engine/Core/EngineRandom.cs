using System.Numerics;

namespace Engine;

/// <summary>The random generator of the current world (<see cref="World.Current"/>); see <see cref="RandomGenerator"/>.</summary>
public static class EngineRandom
{
    private static RandomGenerator Generator => World.Require().Random;

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value => Generator.Value;

    /// <summary>An integer in [min, max): the upper end is never drawn.</summary>
    public static int Range(int min, int max) => Generator.Range(min, max);

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => Generator.Range(min, max);

    /// <summary>A point inside (or on) the sphere of radius 1, uniformly.</summary>
    public static Vector3 InsideUnitSphere => Generator.InsideUnitSphere;

    /// <summary>A point inside (or on) the circle of radius 1, uniformly.</summary>
    public static Vector2 InsideUnitCircle => Generator.InsideUnitCircle;

    /// <summary>A point on the sphere of radius 1, uniformly.</summary>
    public static Vector3 OnUnitSphere => Generator.OnUnitSphere;

    /// <summary>Restarts the current world's sequence from a seed.</summary>
    public static void InitState(int seed) => Generator.InitState(seed);
}
