/*
 * Maps each RenderTarget to a GPU texture that Get creates on first request and Dispose unloads.
 */
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Keeps one GPU render texture per render target, made on first use.</summary>
internal sealed class RenderTargets : IDisposable
{
    /// <summary>
    /// Compared by object identity, so two targets of equal size never share a texture.
    /// </summary>
    private readonly Dictionary<RenderTarget, RenderTexture2D> textures = new(ReferenceEqualityComparer.Instance);

    public RenderTexture2D Get(RenderTarget target)
    {
        if (!textures.TryGetValue(target, out var texture))
        {
            // The size is read only here; later calls return the kept texture without comparing
            // sizes.
            texture = LoadRenderTexture(target.Width, target.Height);
            SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
            textures.Add(target, texture);
        }
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
        {
            UnloadRenderTexture(texture);
        }
        textures.Clear();
    }
}
