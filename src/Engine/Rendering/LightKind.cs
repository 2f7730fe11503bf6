namespace Engine.Rendering;

/// <summary>The two kinds of light the scenes use.</summary>
public enum LightKind
{
    /// <summary>Parallel rays from far away (the local star); only the direction matters.</summary>
    Directional,

    /// <summary>Shines from a position in all directions and fades out at its range.</summary>
    Point,
}
