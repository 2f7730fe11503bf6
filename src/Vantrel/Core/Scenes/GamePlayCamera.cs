using Engine;
using Engine.Rendering;

namespace Vantrel;

/// <summary>The mission camera: lifted on tablet-like screens so the same battle area shows, and shaken on hits.</summary>
public class GamePlayCamera : Component
{
    public float tabletDistanceMultiplier = 1.35f;
    public CameraShake? cameraShake;

    /// <summary>The camera on the same entity.</summary>
    public Camera? Camera => GetComponent<Camera>();

    public override void Create()
    {
        var world = World;
        if ((float)world.ScreenWidth / world.ScreenHeight < 1.5f)
        {
            var position = Transform.Position;
            Transform.Position = position with { Y = position.Y * tabletDistanceMultiplier };
        }
    }

    /// <summary>A short shake of the given strength; the desktop has no device to vibrate.</summary>
    public void Shake(float amount) => cameraShake?.ShakeCamera(amount, 0.1f);
}
