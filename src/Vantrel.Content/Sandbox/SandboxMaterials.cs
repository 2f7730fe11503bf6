using Engine.Rendering;

namespace Vantrel.Content.Sandbox;

/// <summary>The sandbox's palette: the player in white and cyan, pirates in rust and red, emissive shots, a warm shield.</summary>
public sealed class SandboxMaterials
{
    /// <summary>The backend's shader that draws the ripples ShieldController writes.</summary>
    public const string ShieldRippleShader = "ShieldRipple";

    public Material PlayerHull { get; } = Lit("Player hull", new Color(0.88f, 0.91f, 0.94f));

    public Material PlayerTrim { get; } = Glow("Player trim", new Color(0.1f, 0.85f, 1f), 0.6f);

    public Material Gunmetal { get; } = Lit("Gunmetal", new Color(0.35f, 0.38f, 0.42f));

    public Material PirateHull { get; } = Lit("Pirate hull", new Color(0.55f, 0.24f, 0.11f));

    public Material PirateTrim { get; } = Lit("Pirate trim", new Color(0.78f, 0.1f, 0.06f));

    public Material PirateEngine { get; } = Glow("Pirate engine", new Color(1f, 0.4f, 0.1f), 0.7f);

    public Material CyanShot { get; } = Glow("Cyan shot", new Color(0.3f, 0.95f, 1f), 0.8f);

    public Material OrangeShot { get; } = Glow("Orange shot", new Color(1f, 0.5f, 0.1f), 0.8f);

    public Material Pickup { get; } = Glow("Pickup", new Color(0.35f, 1f, 0.55f), 0.7f);

    /// <summary>White and unlit, so the star field shows the tints of its vertices.</summary>
    public Material Star { get; } = new("Stars") { IsLit = false };

    /// <summary>A faint amber shell, drawn by the ripple shader, see-through so the hull shows inside.</summary>
    public Material Shield { get; } = CreateShield();

    private static Material Lit(string name, Color color) => new(name) { Color = color };

    /// <summary>An unlit surface whose colour is mostly its own light: base and emission add up to the hue, so it never washes out to white.</summary>
    private static Material Glow(string name, Color color, float emissionShare) => new(name)
    {
        Color = Scaled(color, 1f - emissionShare),
        EmissionColor = Scaled(color, emissionShare),
        IsLit = false,
    };

    private static Color Scaled(Color color, float factor) => new(color.R * factor, color.G * factor, color.B * factor, color.A);

    private static Material CreateShield()
    {
        var shield = new Material("Shield")
        {
            ShaderName = ShieldRippleShader,
            Color = new Color(1f, 0.55f, 0.25f, 0.55f),
            EmissionColor = new Color(0.25f, 0.1f, 0.03f),
            BlendMode = BlendMode.Transparent,
            IsLit = false,
        };
        shield.SetFloat("_RippleRadius", SandboxTuning.ShieldRippleRadius);
        return shield;
    }
}
