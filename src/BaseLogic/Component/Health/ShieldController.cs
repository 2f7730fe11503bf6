using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace BaseLogic.Component;

/// <summary>
/// The hit ripples of a shield: a ring buffer of <see cref="interpolators"/> slots written into the material as
/// "_Pos_0", "_Pos_1", ... with x, y, z = the hit point in the local frame of <see cref="shieldMesh"/>'s entity and
/// w = the ripple's intensity, 1 at the hit, fading to 0 (0 also marks a slot never hit).
/// </summary>
public class ShieldController : Engine.Component
{
    private const string SlotPropertyPrefix = "_Pos_";

    // Fading aims just below zero so the clamped intensity reaches exactly 0 and the slot goes quiet.
    private const float FadeTarget = -0.0001f;

    // Scale components closer than this count as uniform.
    private const float UniformScaleTolerance = 1e-5f;

    /// <summary>Its entity gives the local frame of the hit points.</summary>
    public MeshRenderer? shieldMesh;

    /// <summary>Its own material receives the slot vectors.</summary>
    public MeshRenderer? shieldRenderer;

    /// <summary>The shield's owner; kept for the game, nothing here depends on it.</summary>
    public Entity? owner;

    /// <summary>Fade rate of a ripple, per second.</summary>
    public float decaySpeed = 2f;

    /// <summary>Minimum seconds between two registered hits; hits closer together leave one ripple.</summary>
    public float reactSpeed = 0.1f;

    /// <summary>Multiplies the local hit points by a non-uniform world scale of the shield.</summary>
    public bool fixNonUniformScale;

    [NotCloned]
    public Material? material;

    public int interpolators = 6;

    /// <summary>The material property of each slot, built once so fading writes without making strings.</summary>
    [NotCloned]
    public string[] shaderPropsID = [];

    [NotCloned]
    public Vector4[] shaderProps = new Vector4[6];

    [NotCloned]
    public int curProp;

    /// <summary>Seconds since the last registered hit (or since creation).</summary>
    [NotCloned]
    public float curTime;

    public override void Start()
    {
        material = shieldRenderer?.Material;
        shaderPropsID = new string[interpolators];
        for (var i = 0; i < interpolators; i++)
        {
            shaderPropsID[i] = SlotPropertyPrefix + i.ToString(CultureInfo.InvariantCulture);
        }
        shaderProps = new Vector4[interpolators];
    }

    public override void Update()
    {
        var deltaTime = World.Clock.DeltaTime;
        curTime += deltaTime;
        var fade = MathUtil.Clamp01(deltaTime * decaySpeed);
        for (var slot = 0; slot < shaderProps.Length; slot++)
        {
            ref var prop = ref shaderProps[slot];
            if (prop.W <= 0f)
            {
                continue;
            }
            prop.W = MathUtil.Clamp01(prop.W + (FadeTarget - prop.W) * fade);
            material?.SetVector(shaderPropsID[slot], prop);
        }
    }

    /// <summary>Registers a ripple at a world point with an intensity, unless the last one is younger than <see cref="reactSpeed"/>.</summary>
    public void OnHit(Vector3 hitPoint, float hitAlpha)
    {
        if (curTime < reactSpeed || shaderProps.Length == 0)
        {
            return;
        }
        var frame = shieldMesh?.Transform ?? Transform;
        var local = frame.InverseTransformPoint(hitPoint);
        var scale = Transform.LossyScale;
        if (fixNonUniformScale && !IsUniform(scale))
        {
            local *= scale;
        }
        shaderProps[curProp] = new Vector4(local, MathUtil.Clamp01(hitAlpha));
        curProp = (curProp + 1) % shaderProps.Length;
        curTime = 0f;
    }

    private static bool IsUniform(Vector3 scale) =>
        MathF.Abs(scale.X - scale.Y) < UniformScaleTolerance && MathF.Abs(scale.Y - scale.Z) < UniformScaleTolerance;
}
