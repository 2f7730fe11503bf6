using System.Numerics;
using Engine.Rendering;
using Engine.Ui;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineBlendMode = Engine.Rendering.BlendMode;

namespace Engine.Raylib;

/// <summary>
/// Draws the 3D part of a frame: for each enabled camera in depth order it clears as the camera asks, hands the
/// camera's own view and projection matrices to rlgl, draws the backdrop (far to near, without depth test or
/// depth writes: it lies behind everything; a screen camera that clears to a colour copies it from a kept picture
/// while it stays the same, see <see cref="BackdropCache"/>), the opaque meshes, then the transparent and additive ones from back
/// to front without depth writes, then the particles and lines. Cameras that draw into a render target are drawn
/// first, into their targets' textures, and left out of the screen pass.
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    // The engine's triangles face the viewer when they run clockwise on screen (left-handed world), the opposite of
    // OpenGL's default, so the 3D pass culls what OpenGL calls front faces.
    private const int CullFrontFaces = 0;
    private const int CullBackFaces = 1;

    private readonly MeshCache meshes = new();
    private readonly SpriteTextures textures;
    private readonly GameShaders shaders = new();
    private readonly EffectRenderer effects = new();
    private readonly RenderTargets targets;
    private readonly BackdropCache? backdropCache;
    private readonly List<Rendering.Camera> cameras = new();
    private readonly List<(float Distance, MeshRenderer Renderer)> backdrop = new();
    private readonly List<MeshRenderer> opaque = new();
    private readonly List<(float Distance, MeshRenderer Renderer)> blended = new();

    /// <param name="cacheBackdrop">Whether screen cameras may show their backdrop from a kept picture (not on a multisampled screen).</param>
    public WorldRenderer(SpriteTextures textures, RenderTargets targets, bool cacheBackdrop)
    {
        this.textures = textures;
        this.targets = targets;
        backdropCache = cacheBackdrop ? new BackdropCache() : null;
    }

    /// <summary>Draws the cameras that have a render target into it; call before the screen's frame begins.</summary>
    public void DrawTargets(World world)
    {
        SortCameras(world);
        foreach (var camera in cameras)
        {
            if (camera.TargetTexture is not { } target)
            {
                continue;
            }
            BeginTextureMode(targets.Get(target));
            DrawCamera(world, camera);
            EndTextureMode();
        }
    }

    public void Draw(World world)
    {
        SortCameras(world);
        // A software rasteriser pays for every cleared pixel: skip the sky when the first camera paints over it anyway.
        if (!FirstScreenCameraClears())
        {
            ClearBackground(RaylibConvert.ToRaylib(world.Sky.SkyColor));
        }
        foreach (var camera in cameras)
        {
            if (camera.TargetTexture is null)
            {
                DrawCamera(world, camera);
            }
        }
    }

    private bool FirstScreenCameraClears()
    {
        foreach (var camera in cameras)
        {
            if (camera.TargetTexture is null)
            {
                return camera.ClearMode != CameraClearMode.DepthOnly;
            }
        }
        return false;
    }

    private void SortCameras(World world)
    {
        cameras.Clear();
        cameras.AddRange(world.Rendering.Cameras);
        cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
    }

    public void Dispose()
    {
        meshes.Dispose();
        shaders.Dispose();
        effects.Dispose();
        backdropCache?.Dispose();
    }

    private void DrawCamera(World world, Rendering.Camera camera)
    {
        var clear = camera.ClearMode switch
        {
            CameraClearMode.Sky => world.Sky.SkyColor,
            CameraClearMode.SolidColor => camera.BackgroundColor,
            _ => (Rendering.Color?)null,
        };
        var (lightDirection, lightColor) = MainLight(world);
        shaders.SetFrame(lightDirection, lightColor, RaylibConvert.ToVector3(world.Sky.AmbientColor), camera.Transform.Position);
        SortRenderers(world, camera.Transform.Position);
        var backdropUse = DecideBackdrop(world, camera, clear, lightDirection, lightColor);
        if (backdropUse == BackdropCache.Use.Redraw)
        {
            backdropCache!.BeginRedraw();
            ClearBackground(RaylibConvert.ToRaylib(clear!.Value));
            BeginView(camera);
            DrawBackdrop(world);
            EndView();
            BackdropCache.EndRedraw();
        }
        var fromPicture = backdropUse != BackdropCache.Use.Direct;
        if (clear is { } color)
        {
            // The picture covers every pixel's colour, so under it only the depth is cleared: half the memory to write.
            if (fromPicture)
            {
                Rlgl.ColorMask(false, false, false, false);
            }
            ClearBackground(RaylibConvert.ToRaylib(color));
            Rlgl.ColorMask(true, true, true, true);
        }
        if (fromPicture)
        {
            backdropCache!.Show();
        }

        BeginView(camera);
        if (!fromPicture)
        {
            DrawBackdrop(world);
        }
        Rlgl.EnableDepthTest();
        foreach (var renderer in opaque)
        {
            DrawRenderer(world, renderer);
        }
        Rlgl.DisableDepthMask();
        foreach (var (_, renderer) in blended)
        {
            BeginBlendMode(renderer.RenderedMaterial!.BlendMode == EngineBlendMode.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
            DrawRenderer(world, renderer);
            EndBlendMode();
        }
        Rlgl.EnableDepthMask();
        effects.Draw(world, camera);
        EndView();
        Rlgl.DisableDepthTest();
    }

    // Only a screen camera that clears to a colour can take its backdrop from a picture: the picture covers
    // everything below the meshes.
    private BackdropCache.Use DecideBackdrop(World world, Rendering.Camera camera, Rendering.Color? clear, Vector3 lightDirection, Vector3 lightColor)
    {
        if (backdropCache is null || camera.TargetTexture is not null || clear is not { } color || backdrop.Count == 0)
        {
            return BackdropCache.Use.Direct;
        }
        var state = backdropCache.Current;
        state.Reset(GetRenderWidth(), GetRenderHeight(), color, camera.WorldToCameraMatrix, camera.ProjectionMatrix, lightDirection, lightColor, world.Sky.AmbientColor);
        foreach (var (_, renderer) in backdrop)
        {
            var material = renderer.RenderedMaterial!;
            state.Add(new BackdropLayer(renderer.Mesh!, renderer.Transform.LocalToWorldMatrix, GameShaders.FadedColor(material), material.EmissionColor, TextureOf(world, material)?.Id, material.IsLit));
        }
        return backdropCache.Decide();
    }

    private static void BeginView(Rendering.Camera camera)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(RaylibConvert.ToRaylib(camera.ProjectionMatrix));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(RaylibConvert.ToRaylib(camera.WorldToCameraMatrix));
        Rlgl.SetCullFace(CullFrontFaces);
    }

    private static void EndView()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBackFaces);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    private void DrawBackdrop(World world)
    {
        if (backdrop.Count == 0)
        {
            return;
        }
        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        foreach (var (_, renderer) in backdrop)
        {
            DrawRenderer(world, renderer);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private void SortRenderers(World world, Vector3 viewer)
    {
        backdrop.Clear();
        opaque.Clear();
        blended.Clear();
        var renderers = world.Rendering.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.IsDrawn)
            {
                continue;
            }
            var material = renderer.RenderedMaterial!;
            if (material.ShaderName == GameShaders.BackdropShader)
            {
                backdrop.Add((MeshCenterDistanceSquared(renderer, viewer), renderer));
            }
            else if (material.IsTransparent)
            {
                blended.Add((Vector3.DistanceSquared(renderer.Transform.Position, viewer), renderer));
            }
            else
            {
                opaque.Add(renderer);
            }
        }
        backdrop.Sort(FarthestFirst);
        blended.Sort(FarthestFirst);
    }

    private static int FarthestFirst((float Distance, MeshRenderer Renderer) a, (float Distance, MeshRenderer Renderer) b) =>
        b.Distance.CompareTo(a.Distance);

    // Backdrop layers are often centred on the scene (a shell of stars around it, a sheet of clouds far below), so
    // they are ordered by the middle of their mesh rather than their entity's origin.
    private static float MeshCenterDistanceSquared(MeshRenderer renderer, Vector3 viewer) =>
        Vector3.DistanceSquared(Vector3.Transform(renderer.Mesh!.Bounds.Center, renderer.Transform.LocalToWorldMatrix), viewer);

    private void DrawRenderer(World world, MeshRenderer renderer)
    {
        if (meshes.Get(renderer.Mesh!) is not { } mesh)
        {
            return;
        }
        var material = renderer.RenderedMaterial!;
        DrawMesh(mesh, shaders.Prepare(material, TextureOf(world, material)), RaylibConvert.ToRaylib(renderer.Transform.LocalToWorldMatrix));
    }

    private Texture2D? TextureOf(World world, Rendering.Material material) =>
        material.TextureName is { } name && world.Resources.Contains(name) && world.Resources.Load<Sprite>(name) is { } sprite
            ? textures.Get(sprite)
            : null;

    private static (Vector3 Direction, Vector3 Color) MainLight(World world)
    {
        var lights = world.Rendering.Lights;
        for (var i = 0; i < lights.Count; i++)
        {
            var source = lights[i];
            if (source.Light.Kind == LightKind.Directional)
            {
                return (source.Light.Direction, RaylibConvert.ToVector3(source.Light.Color) * source.Light.Intensity);
            }
        }
        return (-Vector3.UnitY, Vector3.Zero);
    }
}
