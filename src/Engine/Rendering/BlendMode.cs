namespace Engine.Rendering;

/// <summary>How a material's colour combines with what is already drawn.</summary>
public enum BlendMode
{
    /// <summary>Replaces what is behind; drawn first, with depth writes.</summary>
    Opaque,

    /// <summary>Mixed by alpha; drawn after the opaque pass, back to front.</summary>
    Transparent,

    /// <summary>Added to what is behind: glows, muzzle flashes and explosion particles.</summary>
    Additive,
}
