/*
 * Builds effect geometry afresh each frame on the CPU and sends it through rlgl's immediate-mode
 * batch. Draw sets the shared render state, walks the world's emitters and then its lines, and
 * flushes the batch before restoring that state. Particles take their plane from the camera's
 * right and up axes, so they share one orientation, while each ribbon segment turns its flat side
 * towards the camera's position. The single particle texture is kept from the first Draw until
 * Dispose.
 */
using System.Numerics;
using Engine.Effects;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Draws particles as soft round sprites that face the camera and line renderers as camera-facing ribbons, inside
/// the 3D pass after the meshes, without depth writes; additive emitters add their light.
/// </summary>
internal sealed class EffectRenderer : IDisposable
{
    private const int Quads = 0x0007;
    private const int ParticleTextureSize = 64;

    // Made on first use: textures need the window's graphics context.
    private Texture2D? particleTexture;

    public void Dispose()
    {
        // Nothing was loaded if Draw never ran; otherwise the graphics context must still be open
        // here.
        if (particleTexture is { } texture)
        {
            Raylib_cs.Raylib.UnloadTexture(texture);
        }
    }

    public void Draw(World world, Rendering.Camera camera)
    {
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        var viewer = camera.Transform.Position;
        // Culling is off so a quad shows whichever way its corners wind, and depth writes are off
        // so overlapping transparent quads don't hide one another.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        var texture = particleTexture ??= CreateParticleTexture();
        var emitters = world.Rendering.Emitters;
        for (var e = 0; e < emitters.Count; e++)
        {
            var emitter = emitters[e];
            if (emitter.ParticleCount == 0)
            {
                continue;
            }
            Raylib_cs.Raylib.BeginBlendMode(emitter.Additive ? BlendMode.Additive : BlendMode.Alpha);
            Rlgl.SetTexture(texture.Id);
            Rlgl.Begin(Quads);
            foreach (var particle in emitter.Particles)
            {
                // Particles simulated in local space are stored relative to the emitter and move
                // with it; only the position is transformed, not the size.
                var position = emitter.SimulationSpace == Space.World ? particle.Position : emitter.Transform.TransformPoint(particle.Position);
                var half = particle.Size * 0.5f;
                // With size 2, right (1,0,0) and up (0,1,0), half is 1 and the corners lie at
                // (-1,-1), (1,-1), (1,1) and (-1,1) around the position.
                SpriteQuad(position - (right + up) * half, position + (right - up) * half, position + (right + up) * half, position + (up - right) * half, particle.Color);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
            Raylib_cs.Raylib.EndBlendMode();
        }
        var lines = world.Rendering.Lines;
        for (var l = 0; l < lines.Count; l++)
        {
            DrawLine(lines[l], viewer);
        }
        // rlgl only buffers vertices, so they must be drawn before the next two calls, or the
        // remaining quads would be rendered with depth writes and culling on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static void DrawLine(LineRenderer line, Vector3 viewer)
    {
        // A segment needs two points, and count - 1 divides below.
        var count = line.PositionCount;
        if (count < 2)
        {
            return;
        }
        Raylib_cs.Raylib.BeginBlendMode(BlendMode.Alpha);
        Rlgl.Begin(Quads);
        for (var i = 0; i < count - 1; i++)
        {
            var from = line.GetWorldPosition(i);
            var to = line.GetWorldPosition(i + 1);
            // Fractions run by point index, not by distance: 5 points give 0 to 0.25 for the first
            // segment and 0.75 to 1 for the last.
            var startFraction = i / (float)(count - 1);
            var endFraction = (i + 1) / (float)(count - 1);
            // Perpendicular to both the segment and the sight line. It is near zero when the two
            // points coincide or the segment points at the viewer, where normalising would give no
            // usable direction.
            var side = Vector3.Cross(to - from, viewer - from);
            if (side.LengthSquared() < 1e-12f)
            {
                continue;
            }
            side = Vector3.Normalize(side);
            var startHalf = side * line.WidthAt(startFraction) * 0.5f;
            var endHalf = side * line.WidthAt(endFraction) * 0.5f;
            Quad(from - startHalf, to - endHalf, to + endHalf, from + startHalf, line.ColorAt(startFraction), line.ColorAt(endFraction));
        }
        Rlgl.End();
        Raylib_cs.Raylib.EndBlendMode();
    }

    // A white disc that fades to clear at its rim; the particle colour tints it.
    private static Texture2D CreateParticleTexture()
    {
        var image = Raylib_cs.Raylib.GenImageGradientRadial(ParticleTextureSize, ParticleTextureSize, 0.15f, Raylib_cs.Color.White, Raylib_cs.Color.Blank);
        var texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
        // The pixels are on the graphics card by now, so the CPU copy can go.
        Raylib_cs.Raylib.UnloadImage(image);
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    // Corners in the order lower left, lower right, upper right, upper left of the sprite.
    private static void SpriteQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Rendering.Color color)
    {
        // The colour stays current for all four vertices; v is 1 at the bottom because texture
        // rows start at the top.
        Rlgl.Color4f(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(0f, 1f);
        Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(1f, 1f);
        Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.TexCoord2f(1f, 0f);
        Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(d.X, d.Y, d.Z);
    }

    // Corners a and d take the start colour, b and c the end colour.
    private static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Rendering.Color start, Rendering.Color end)
    {
        // Setting a colour per vertex lets the card blend it along the segment.
        Vertex(a, start);
        Vertex(b, end);
        Vertex(c, end);
        Vertex(d, start);
    }

    private static void Vertex(Vector3 position, Rendering.Color color)
    {
        Rlgl.Color4f(color.R, color.G, color.B, color.A);
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
    }
}
