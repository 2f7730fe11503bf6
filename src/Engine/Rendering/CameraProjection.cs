namespace Engine.Rendering;

/// <summary>How a camera maps its view onto the screen.</summary>
public enum CameraProjection
{
    /// <summary>Things shrink with distance; the field of view sets how much is seen.</summary>
    Perspective,

    /// <summary>Parallel projection; the orthographic size sets half the visible height.</summary>
    Orthographic,
}
