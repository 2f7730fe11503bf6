using System.Numerics;
using Engine.Rendering;

namespace Engine.Raylib;

/// <summary>
/// Everything that shapes a camera's clear colour and backdrop in one frame: the screen's size, the camera's
/// matrices, the lights and each layer as the shaders see it. Two frames with equal states draw the same pixels.
/// </summary>
internal sealed class BackdropState
{
    private readonly List<BackdropLayer> layers = new();

    public int Width { get; private set; }
    public int Height { get; private set; }
    public Color Clear { get; private set; }
    public Matrix4x4 View { get; private set; }
    public Matrix4x4 Projection { get; private set; }
    public Vector3 LightDirection { get; private set; }
    public Vector3 LightColor { get; private set; }
    public Color Ambient { get; private set; }

    public void Reset(int width, int height, Color clear, Matrix4x4 view, Matrix4x4 projection, Vector3 lightDirection, Vector3 lightColor, Color ambient)
    {
        Width = width;
        Height = height;
        Clear = clear;
        View = view;
        Projection = projection;
        LightDirection = lightDirection;
        LightColor = lightColor;
        Ambient = ambient;
        layers.Clear();
    }

    public void Add(BackdropLayer layer) => layers.Add(layer);

    public void CopyFrom(BackdropState other)
    {
        Reset(other.Width, other.Height, other.Clear, other.View, other.Projection, other.LightDirection, other.LightColor, other.Ambient);
        layers.AddRange(other.layers);
    }

    public bool SameAs(BackdropState other)
    {
        if (Width != other.Width || Height != other.Height || Clear != other.Clear || View != other.View || Projection != other.Projection
            || LightDirection != other.LightDirection || LightColor != other.LightColor || Ambient != other.Ambient || layers.Count != other.layers.Count)
        {
            return false;
        }
        for (var i = 0; i < layers.Count; i++)
        {
            if (layers[i] != other.layers[i])
            {
                return false;
            }
        }
        return true;
    }
}

/// <summary>One backdrop layer as the shaders see it: its mesh, where it is drawn, and the material values they read.</summary>
internal readonly record struct BackdropLayer(Mesh Mesh, Matrix4x4 LocalToWorld, Color Color, Color Emission, uint? Texture, bool IsLit);
