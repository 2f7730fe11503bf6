using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Keeps a screen camera's clear colour and backdrop as one picture while nothing that shapes them changes (see
/// <see cref="BackdropState"/>), and copies it onto the screen instead of drawing them again: a software rasteriser
/// pays for the far sheets and stars on every pixel of every frame, and a copy costs a fraction of that. While the
/// view keeps moving (a camera shake) the backdrop is drawn directly, so no frame pays for both; the picture is
/// redrawn once the view has held still for a frame. A copy cannot land on a multisampled screen, so the host
/// leaves this out there (where a graphics card draws the backdrop cheaply anyway).
/// </summary>
internal sealed partial class BackdropCache : IDisposable
{
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;

    private readonly BackdropState pictured = new();
    private readonly BackdropState previous = new();
    private RenderTexture2D? picture;

    /// <summary>What a frame does about the backdrop it is about to show.</summary>
    public enum Use
    {
        /// <summary>The picture holds it: <see cref="Show"/> the picture.</summary>
        Picture,

        /// <summary>The view held still since the last frame: draw between <see cref="BeginRedraw"/> and <see cref="EndRedraw"/>, then show it.</summary>
        Redraw,

        /// <summary>The view is moving: draw the backdrop on the screen as usual.</summary>
        Direct,
    }

    /// <summary>Filled by the caller each frame before <see cref="Decide"/>.</summary>
    public BackdropState Current { get; } = new();

    /// <summary>Compares this frame's state with the picture and with the last frame's, and remembers it as the last frame's.</summary>
    public Use Decide()
    {
        var use = picture is not null && Current.SameAs(pictured) ? Use.Picture
            : Current.SameAs(previous) ? Use.Redraw
            : Use.Direct;
        previous.CopyFrom(Current);
        return use;
    }

    /// <summary>Makes the picture, sized to the screen, the target of the coming draws.</summary>
    public void BeginRedraw()
    {
        if (picture is { } old && (old.Texture.Width != Current.Width || old.Texture.Height != Current.Height))
        {
            UnloadRenderTexture(old);
            picture = null;
        }
        var texture = picture ??= LoadRenderTexture(Current.Width, Current.Height);
        pictured.CopyFrom(Current);
        BeginTextureMode(texture);
    }

    public static void EndRedraw() => EndTextureMode();

    /// <summary>Copies the picture over the screen's colour, pixel for pixel; the scissor must be off.</summary>
    public void Show()
    {
        var texture = picture!.Value;
        var width = texture.Texture.Width;
        var height = texture.Texture.Height;
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, texture.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
    }

    // Raylib-cs binds rlBlitFramebuffer without its parameters; the native function takes these nine.
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    [UnmanagedCallConv(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static partial void BlitFramebuffer(int sourceX, int sourceY, int sourceWidth, int sourceHeight, int targetX, int targetY, int targetWidth, int targetHeight, int bufferMask);

    public void Dispose()
    {
        if (picture is { } texture)
        {
            UnloadRenderTexture(texture);
            picture = null;
        }
    }
}
