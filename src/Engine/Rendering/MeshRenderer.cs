namespace Engine.Rendering;

/// <summary>
/// Draws a mesh at its entity's pose. <see cref="SharedMaterial"/> is the authored asset every copy shares;
/// the first read of <see cref="Material"/> gives this renderer a copy of its own, so per-unit changes
/// (a fading alpha, a hit flash) never leak into the other units.
/// </summary>
public sealed class MeshRenderer : Component
{
    private Material? sharedMaterial;

    // A copy of an entity starts from the shared material again rather than sharing this renderer's instance.
    [NotCloned]
    private Material? instanceMaterial;

    public Mesh? Mesh { get; set; }

    /// <summary>The authored material; setting it drops this renderer's own copy.</summary>
    public Material? SharedMaterial
    {
        get => sharedMaterial;
        set
        {
            sharedMaterial = value;
            instanceMaterial = null;
        }
    }

    /// <summary>This renderer's own material, copied from the shared one on first access; none without a shared material.</summary>
    public Material? Material
    {
        get
        {
            if (instanceMaterial is null && sharedMaterial is not null)
            {
                instanceMaterial = sharedMaterial.Clone();
            }
            return instanceMaterial;
        }
        set => instanceMaterial = value;
    }

    /// <summary>Hides the mesh while keeping the component running (blinking, cloaking).</summary>
    public bool Visible { get; set; } = true;

    /// <summary>The material the backend draws with: this renderer's own copy if it has one, else the shared one.</summary>
    public Material? RenderedMaterial => instanceMaterial ?? sharedMaterial;

    /// <summary>True when there is something to draw this frame.</summary>
    public bool IsDrawn => IsActiveAndEnabled && Visible && Mesh is not null && RenderedMaterial is not null;

    public override void Enable() => World.Rendering.Add(this);

    public override void Disable() => World.Rendering.Remove(this);
}
