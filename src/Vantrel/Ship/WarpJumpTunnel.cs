using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Vantrel;

/// <summary>
/// The visual of a jump: a spinning tunnel that, from <see cref="startDelay"/>, grows towards <see cref="scaleTo"/> while
/// fading in, and from <see cref="fadeDelay"/> fades out again (both counted from its first frame).
/// </summary>
public class WarpJumpTunnel : Component
{
    public const string ALPHA_PROPERTY = "_Alpha";

    public float startDelay;
    public float fadeDelay;
    public Vector3 scaleTo = Vector3.One;

    /// <summary>Fraction of the way to the target scale per second.</summary>
    public float scaleSpeed = 1f;
    public float colorSpeed = 1f;
    public float colorFadeSpeed = 1f;

    /// <summary>Degrees per second about the local z axis.</summary>
    public float rotationSpeed;

    [NotCloned] public float alpha;
    [NotCloned] public bool grow;

    [NotCloned]
    private MeshRenderer? meshRenderer;

    public override void Create() => meshRenderer = GetComponent<MeshRenderer>();

    public override void Start()
    {
        grow = false;
        alpha = 0f;
        WriteAlpha();
        Transform.LocalScale = Vector3.One;
        Transform.LocalRotation *= Rotations.Euler(0f, 0f, World.Random.Range(-360, 360));
        Delay(startDelay, ToggleGrow);
        Delay(fadeDelay, ToggleGrow);
    }

    public override void Update()
    {
        var deltaTime = World.Clock.DeltaTime;
        Transform.Rotate(new Vector3(0f, 0f, rotationSpeed * deltaTime), Space.Self);
        if (grow)
        {
            Transform.LocalScale = Vector3.Lerp(Transform.LocalScale, scaleTo, MathUtil.Clamp01(deltaTime * scaleSpeed));
            alpha = MathUtil.Lerp(alpha, 1f, MathUtil.Clamp01(deltaTime * colorSpeed));
        }
        else
        {
            alpha = MathUtil.Lerp(alpha, 0f, MathUtil.Clamp01(deltaTime * colorFadeSpeed));
        }
        WriteAlpha();
    }

    private void ToggleGrow() => grow = !grow;

    // The renderer's own copy of the material, so that tunnels fade independently.
    private void WriteAlpha() => meshRenderer?.Material?.SetFloat(ALPHA_PROPERTY, alpha);
}
