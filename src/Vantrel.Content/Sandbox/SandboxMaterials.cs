using Engine.Rendering;

namespace Vantrel.Content.Sandbox;

/// <summary>The sandbox's palette: the player in white and cyan, pirates in rust and red, emissive shots, a warm shield.</summary>
public sealed class SandboxMaterials
{
    /// <summary>The backend's shader that draws the ripples ShieldController writes.</summary>
    public const string ShieldRippleShader = "ShieldRipple";

    public Material PlayerHull { get; } = Lit("Player hull", new Color(0.88f, 0.91f, 0.94f));

    public Material PlayerTrim { get; } = Glow("Player trim", new Color(0.1f, 0.85f, 1f), 1.2f);

    public Material Gunmetal { get; } = Lit("Gunmetal", new Color(0.35f, 0.38f, 0.42f));

    public Material PirateHull { get; } = Lit("Pirate hull", new Color(0.55f, 0.24f, 0.11f));

    public Material PirateTrim { get; } = Lit("Pirate trim", new Color(0.78f, 0.1f, 0.06f));

    public Material PirateEngine { get; } = Glow("Pirate engine", new Color(1f, 0.35f, 0.1f), 1.5f);

    public Material CyanShot { get; } = Glow("Cyan shot", new Color(0.35f, 0.95f, 1f), 2f);

    public Material OrangeShot { get; } = Glow("Orange shot", new Color(1f, 0.55f, 0.15f), 2f);

    public Material Pickup { get; } = Glow("Pickup", new Color(0.35f, 1f, 0.55f), 1.4f);

    public Material Star { get; } = Glow("Star", new Color(0.8f, 0.85f, 1f), 1f);

    /// <summary>A faint amber shell, drawn by the ripple shader, see-through so the hull shows inside.</summary>
    public Material Shield { get; } = CreateShield();

    private static Material Lit(string name, Color color) => new(name) { Color = color };

    private static Material Glow(string name, Color color, float strength) => new(name)
    {
        Color = color,
        EmissionColor = new Color(color.R * strength, color.G * strength, color.B * strength),
        IsLit = false,
    };

    private static Material CreateShield()
    {
        var shield = new Material(ShieldRippleShader)
        {
            Color = new Color(1f, 0.55f, 0.25f, 0.55f),
            EmissionColor = new Color(0.25f, 0.1f, 0.03f),
            BlendMode = BlendMode.Transparent,
            IsLit = false,
        };
        shield.SetFloat("_RippleRadius", SandboxTuning.ShieldRippleRadius);
        return shield;
    }
}
