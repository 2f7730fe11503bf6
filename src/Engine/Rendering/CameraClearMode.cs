namespace Engine.Rendering;

/// <summary>What a camera paints before it draws the scene.</summary>
public enum CameraClearMode
{
    /// <summary>The world's sky colour (<see cref="SkySettings.SkyColor"/>).</summary>
    Sky,

    /// <summary>The camera's own background colour.</summary>
    SolidColor,

    /// <summary>Only the depth: the camera draws over what earlier cameras drew.</summary>
    DepthOnly,
}
