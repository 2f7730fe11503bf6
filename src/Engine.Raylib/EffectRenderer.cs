using System.Numerics;
using Engine.Effects;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Draws particles as quads that face the camera and line renderers as camera-facing ribbons, inside the 3D pass
/// after the meshes, without depth writes; additive emitters add their light.
/// </summary>
internal sealed class EffectRenderer
{
    private const int Quads = 0x0007;

    public void Draw(World world, Rendering.Camera camera)
    {
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        var viewer = camera.Transform.Position;
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        foreach (var emitter in world.FindComponents<ParticleEmitter>())
        {
            if (emitter.ParticleCount == 0)
            {
                continue;
            }
            Raylib_cs.Raylib.BeginBlendMode(emitter.Additive ? BlendMode.Additive : BlendMode.Alpha);
            Rlgl.Begin(Quads);
            foreach (var particle in emitter.Particles)
            {
                var position = emitter.SimulationSpace == Space.World ? particle.Position : emitter.Transform.TransformPoint(particle.Position);
                var half = particle.Size * 0.5f;
                Quad(position - (right + up) * half, position + (right - up) * half, position + (right + up) * half, position + (up - right) * half, particle.Color, particle.Color);
            }
            Rlgl.End();
            Raylib_cs.Raylib.EndBlendMode();
        }
        foreach (var line in world.FindComponents<LineRenderer>())
        {
            DrawLine(line, viewer);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static void DrawLine(LineRenderer line, Vector3 viewer)
    {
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
            var startFraction = i / (float)(count - 1);
            var endFraction = (i + 1) / (float)(count - 1);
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

    // Corners a and d take the start colour, b and c the end colour.
    private static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Rendering.Color start, Rendering.Color end)
    {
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
