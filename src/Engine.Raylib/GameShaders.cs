/*
 * Compiles four shader programs, wraps each in a raylib material and hands the matching one out
 * for every draw. The constructor needs an open window, since it compiles shaders and looks up
 * their uniform locations. SetFrame then writes the lights and viewer once per camera pass, and
 * Prepare picks a material and fills it for one engine material. The four materials are shared
 * between draws, so each result of Prepare has to be drawn before the next call overwrites it.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineMaterial = Engine.Rendering.Material;

namespace Engine.Raylib;

/// <summary>
/// The mesh shaders and the raylib materials that carry them: the standard lit shader, the unlit one and the
/// shield ripple. Per draw it writes the engine material's colours and properties into the shader's uniforms.
/// </summary>
internal sealed unsafe class GameShaders : IDisposable
{
    public const string ShieldRippleShader = "ShieldRipple";

    /// <summary>Marks the far scenery: drawn first, without depth test or depth writes, with the material's lit or unlit shader.</summary>
    public const string BackdropShader = "Backdrop";
    /// <summary>
    /// The property names, the upload buffer and the uploaded count all follow this number.
    /// </summary>
    public const int RippleSlots = 8;
    public const float DefaultRippleRadius = 1f;
    public const string AlphaProperty = "_Alpha";

    /// <summary>
    /// Built once as "_Pos_0" to "_Pos_7", so no strings are formatted per draw.
    /// </summary>
    private static readonly string[] RippleProperties = Enumerable.Range(0, RippleSlots).Select(i => $"_Pos_{i}").ToArray();

    private readonly Material litMaterial;
    private readonly Material unlitMaterial;
    private readonly Material plainUnlitMaterial;
    private readonly Material shieldMaterial;
    private readonly LitLocations lit;
    private readonly int unlitEmissionColor;
    private readonly int plainUnlitEmissionColor;
    private readonly ShieldLocations shield;
    /// <summary>
    /// Scratch buffer, refilled for each shield draw so that no array is allocated per draw.
    /// </summary>
    private readonly Vector4[] ripples = new Vector4[RippleSlots];

    public GameShaders()
    {
        litMaterial = CreateMaterial(LoadShaderFromMemory(ShaderSources.Vertex, ShaderSources.LitFragment));
        unlitMaterial = CreateMaterial(LoadShaderFromMemory(ShaderSources.Vertex, ShaderSources.UnlitFragment));
        shieldMaterial = CreateMaterial(LoadShaderFromMemory(ShaderSources.Vertex, ShaderSources.ShieldRippleFragment));
        // Locations belong to one compiled program, so they are read only after its shader is
        // loaded and are never shared between programs, even for a uniform of the same name.
        lit = new LitLocations(litMaterial.Shader);
        unlitEmissionColor = GetShaderLocation(unlitMaterial.Shader, "emissionColor");
        plainUnlitMaterial = CreateMaterial(LoadShaderFromMemory(ShaderSources.Vertex, ShaderSources.PlainUnlitFragment));
        plainUnlitEmissionColor = GetShaderLocation(plainUnlitMaterial.Shader, "emissionColor");
        shield = new ShieldLocations(shieldMaterial.Shader);
    }

    /// <summary>Sets the lights and the viewer for every draw of the coming camera pass.</summary>
    public void SetFrame(Vector3 lightDirection, Vector3 lightColor, Vector3 ambientColor, Vector3 viewPosition)
    {
        // Uniform values stay in a program until they are overwritten, so one write here serves
        // all draws of the pass. Only the lit and shield programs receive these values.
        SetShaderValue(litMaterial.Shader, lit.LightDirection, lightDirection, ShaderUniformDataType.Vec3);
        SetShaderValue(litMaterial.Shader, lit.LightColor, lightColor, ShaderUniformDataType.Vec3);
        SetShaderValue(litMaterial.Shader, lit.AmbientColor, ambientColor, ShaderUniformDataType.Vec3);
        SetShaderValue(litMaterial.Shader, lit.ViewPosition, viewPosition, ShaderUniformDataType.Vec3);
        SetShaderValue(shieldMaterial.Shader, shield.ViewPosition, viewPosition, ShaderUniformDataType.Vec3);
    }

    /// <summary>Prepares the raylib material for one engine material, with the texture if it has one.</summary>
    public Material Prepare(EngineMaterial material, Texture2D? texture)
    {
        // The shield name wins over IsLit. Any other name, Backdrop included, falls through to the
        // lit flag, and an unlit material is then split by whether it has a texture.
        var isShield = material.ShaderName == ShieldRippleShader;
        var (target, emissionLocation) = isShield ? (shieldMaterial, shield.EmissionColor)
            : material.IsLit ? (litMaterial, lit.EmissionColor)
            : texture is null ? (plainUnlitMaterial, plainUnlitEmissionColor)
            : (unlitMaterial, unlitEmissionColor);
        // Maps is a pointer, so this write reaches the shared material although target is a struct
        // copy. The colour is clipped to bytes here, while emission goes out as floats and can
        // exceed 1.
        target.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToRaylib(FadedColor(material));
        // Set even without a texture, because the shared material would otherwise keep the one
        // from an earlier draw.
        target.Maps[(int)MaterialMapIndex.Albedo].Texture = texture ?? new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var emission = RaylibConvert.ToVector3(material.EmissionColor);
        if (isShield)
        {
            for (var i = 0; i < RippleSlots; i++)
            {
                // A slot the material does not set becomes zero, which clears what the previous
                // shield left there.
                ripples[i] = material.GetVector(RippleProperties[i], Vector4.Zero);
            }
            SetShaderValueV(shieldMaterial.Shader, shield.Ripples, ripples, ShaderUniformDataType.Vec4, RippleSlots);
            SetShaderValue(shieldMaterial.Shader, shield.RippleRadius, material.GetFloat("_RippleRadius", DefaultRippleRadius), ShaderUniformDataType.Float);
        }
        SetShaderValue(target.Shader, emissionLocation, emission, ShaderUniformDataType.Vec3);
        // The returned struct still points at the shared maps.
        return target;
    }

    /// <summary>The material's colour with its opacity scaled by "_Alpha" where a fading effect writes one.</summary>
    public static Engine.Rendering.Color FadedColor(EngineMaterial material) =>
        material.HasProperty(AlphaProperty) ? material.Color.WithAlpha(material.Color.A * Math.Clamp(material.GetFloat(AlphaProperty), 0f, 1f)) : material.Color;

    /// <summary>
    /// Needs the OpenGL context, so it has to run before the window closes.
    /// </summary>
    public void Dispose()
    {
        UnloadShader(litMaterial.Shader);
        UnloadShader(unlitMaterial.Shader);
        UnloadShader(plainUnlitMaterial.Shader);
        UnloadShader(shieldMaterial.Shader);
    }

    /// <summary>
    /// The default material supplies the allocated maps that Prepare writes to; only its shader is
    /// replaced.
    /// </summary>
    private static Material CreateMaterial(Shader shader)
    {
        var material = LoadMaterialDefault();
        material.Shader = shader;
        return material;
    }

    private readonly struct LitLocations(Shader shader)
    {
        public readonly int LightDirection = GetShaderLocation(shader, "lightDirection");
        public readonly int LightColor = GetShaderLocation(shader, "lightColor");
        public readonly int AmbientColor = GetShaderLocation(shader, "ambientColor");
        public readonly int EmissionColor = GetShaderLocation(shader, "emissionColor");
        public readonly int ViewPosition = GetShaderLocation(shader, "viewPosition");
    }

    private readonly struct ShieldLocations(Shader shader)
    {
        public readonly int EmissionColor = GetShaderLocation(shader, "emissionColor");
        public readonly int ViewPosition = GetShaderLocation(shader, "viewPosition");
        public readonly int Ripples = GetShaderLocation(shader, "ripples");
        public readonly int RippleRadius = GetShaderLocation(shader, "rippleRadius");
    }
}
