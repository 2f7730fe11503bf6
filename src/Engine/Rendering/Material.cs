using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// How a surface is drawn: colours, an optional texture, blending, lighting and the named properties a
/// few shaders read ("_Alpha", "_Pos_3", ...). Materials are shared assets; a renderer that changes
/// properties for itself alone works on a <see cref="Clone"/>.
/// </summary>
public sealed class Material : IAsset
{
    private readonly Dictionary<string, float> floats;
    private readonly Dictionary<string, Vector4> vectors;

    public Material(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        floats = new Dictionary<string, float>(StringComparer.Ordinal);
        vectors = new Dictionary<string, Vector4>(StringComparer.Ordinal);
    }

    private Material(Material original)
    {
        Name = original.Name;
        Color = original.Color;
        EmissionColor = original.EmissionColor;
        TextureName = original.TextureName;
        BlendMode = original.BlendMode;
        IsLit = original.IsLit;
        ShaderName = original.ShaderName;
        floats = new Dictionary<string, float>(original.floats, StringComparer.Ordinal);
        vectors = new Dictionary<string, Vector4>(original.vectors, StringComparer.Ordinal);
    }

    public string Name { get; }

    /// <summary>Base colour, multiplied with the texture and the vertex colours.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Light the surface gives off by itself, added after lighting; black for none.</summary>
    public Color EmissionColor { get; set; } = Color.Black;

    /// <summary>Name of a texture resource, or null for a plain colour.</summary>
    public string? TextureName { get; set; }

    public BlendMode BlendMode { get; set; } = BlendMode.Opaque;

    /// <summary>True when the scene's lights shade the surface; unlit surfaces show their colour as it is.</summary>
    public bool IsLit { get; set; } = true;

    /// <summary>A special shader the backend draws this surface with (such as "ShieldRipple"); null for the standard one.</summary>
    public string? ShaderName { get; set; }

    public bool IsTransparent => BlendMode != BlendMode.Opaque;

    /// <summary>Sets a named float a shader reads, such as "_Alpha".</summary>
    public void SetFloat(string property, float value) => floats[RequireName(property)] = value;

    /// <summary>The stored value, or <paramref name="fallback"/> when the property was never set.</summary>
    public float GetFloat(string property, float fallback = 0f) =>
        floats.TryGetValue(RequireName(property), out var value) ? value : fallback;

    /// <summary>Sets a named vector a shader reads, such as "_Pos_3".</summary>
    public void SetVector(string property, Vector4 value) => vectors[RequireName(property)] = value;

    /// <summary>The stored value, or <paramref name="fallback"/> (zero by default) when the property was never set.</summary>
    public Vector4 GetVector(string property, Vector4 fallback = default) =>
        vectors.TryGetValue(RequireName(property), out var value) ? value : fallback;

    /// <summary>True when a float or a vector of that name was set.</summary>
    public bool HasProperty(string property) =>
        floats.ContainsKey(RequireName(property)) || vectors.ContainsKey(property);

    public IReadOnlyDictionary<string, float> FloatProperties => floats;

    public IReadOnlyDictionary<string, Vector4> VectorProperties => vectors;

    /// <summary>An independent copy: changing either one later leaves the other as it was.</summary>
    public Material Clone() => new(this);

    public override string ToString() => $"Material '{Name}' ({BlendMode}, {Color})";

    private static string RequireName(string property)
    {
        ArgumentException.ThrowIfNullOrEmpty(property);
        return property;
    }
}
