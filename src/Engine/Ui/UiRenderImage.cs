using Engine.Rendering;

namespace Engine.Ui;

/// <summary>
/// Shows what a camera drew into a <see cref="RenderTarget"/> (the camera's <see cref="Camera.TargetTexture"/>),
/// stretched over the element's rectangle and tinted by its colour: a live 3D picture inside a panel.
/// </summary>
public sealed class UiRenderImage : UiGraphic
{
    public RenderTarget? Texture { get; set; }

    public override bool RaycastTarget { get; set; }
}
