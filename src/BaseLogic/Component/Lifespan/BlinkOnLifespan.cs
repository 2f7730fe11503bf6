using Engine;
using Engine.Rendering;

namespace BaseLogic.Component;

/// <summary>
/// Blinks a mesh and a light during the last <see cref="blinkTime"/> seconds of a <see cref="lifespan"/> (expiring
/// pickups): <see cref="blinks"/> toggles evenly spaced, so an even count ends visible. Either target may be absent.
/// </summary>
public class BlinkOnLifespan : Engine.Component
{
    public Lifespan? lifespan;

    public MeshRenderer? blinkingMesh;

    public LightSource? blinkingLight;

    /// <summary>Seconds before the end of life at which blinking starts.</summary>
    public float blinkTime = 1.5f;

    /// <summary>Number of toggles.</summary>
    public int blinks = 10;

    [NotCloned]
    private bool objectVisible = true;

    public override void Start()
    {
        if (lifespan is not null)
        {
            StartRoutine(Blink(lifespan.duration));
        }
    }

    private IEnumerator<Wait> Blink(float lifeDuration)
    {
        yield return Wait.Seconds(lifeDuration - blinkTime);
        var step = blinkTime / (blinks + 1);
        for (var toggle = 0; toggle < blinks; toggle++)
        {
            Toggle();
            yield return Wait.Seconds(step);
        }
    }

    private void Toggle()
    {
        if (blinkingMesh is not null)
        {
            blinkingMesh.Enabled = !objectVisible;
        }
        if (blinkingLight is not null)
        {
            blinkingLight.Enabled = !objectVisible;
        }
        objectVisible = !objectVisible;
    }
}
