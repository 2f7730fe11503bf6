using Engine.Rendering;

namespace Vantrel.Content.Combat;

/// <summary>
/// The shared materials of the fleet and its shots. Hulls carry their paint in vertex colours, so one white lit
/// material serves every hull; glows and shots are unlit and mostly emissive, so they never wash out.
/// </summary>
public sealed class CombatMaterials
{
    /// <summary>The backend's shader that draws the ripples a shield controller writes.</summary>
    public const string ShieldRippleShader = "ShieldRipple";

    public Material Hull { get; } = new("Hull") { Color = Color.White };

    public Material PlayerGlow { get; } = Glow("Player glow", new Color(0.25f, 0.85f, 1f), 0.75f);

    public Material PirateGlow { get; } = Glow("Pirate glow", new Color(1f, 0.42f, 0.1f), 0.75f);

    public Material PlayerFlame { get; } = Flame("Player flame", new Color(0.3f, 0.8f, 1f, 0.5f));

    public Material PirateFlame { get; } = Flame("Pirate flame", new Color(1f, 0.45f, 0.12f, 0.5f));

    public Material CyanShot { get; } = Glow("Cyan shot", new Color(0.35f, 0.95f, 1f), 0.85f);

    public Material VioletShot { get; } = Glow("Violet shot", new Color(0.7f, 0.45f, 1f), 0.85f);

    public Material YellowShot { get; } = Glow("Yellow shot", new Color(1f, 0.85f, 0.3f), 0.85f);

    public Material RedShot { get; } = Glow("Red shot", new Color(1f, 0.2f, 0.12f), 0.85f);

    public Material OrangeShot { get; } = Glow("Orange shot", new Color(1f, 0.55f, 0.12f), 0.85f);

    public Material GreenShot { get; } = Glow("Green shot", new Color(0.4f, 1f, 0.35f), 0.85f);

    public Material Rock { get; } = new("Rock") { Color = Color.White };

    public Material PlayerShield { get; } = Shield("Player shield", new Color(0.3f, 0.85f, 1f, 0.5f), new Color(0.03f, 0.16f, 0.22f));

    public Material PirateShield { get; } = Shield("Pirate shield", new Color(1f, 0.35f, 0.2f, 0.5f), new Color(0.22f, 0.06f, 0.03f));

    public Material Loot { get; } = new("Loot") { Color = Color.White, EmissionColor = new Color(0.12f, 0.12f, 0.12f) };

    /// <summary>An unlit surface whose colour is mostly its own light: base and emission add up to the hue.</summary>
    public static Material Glow(string name, Color color, float emissionShare) => new(name)
    {
        Color = Scaled(color, 1f - emissionShare),
        EmissionColor = Scaled(color, emissionShare),
        IsLit = false,
    };

    private static Material Flame(string name, Color color) => new(name) { Color = color, BlendMode = BlendMode.Additive, IsLit = false };

    private static Material Shield(string name, Color color, Color emission)
    {
        var shield = new Material(name)
        {
            ShaderName = ShieldRippleShader,
            Color = color,
            EmissionColor = emission,
            BlendMode = BlendMode.Transparent,
            IsLit = false,
        };
        shield.SetFloat("_RippleRadius", 0.35f);
        return shield;
    }

    private static Color Scaled(Color color, float factor) => new(color.R * factor, color.G * factor, color.B * factor, color.A);
}
