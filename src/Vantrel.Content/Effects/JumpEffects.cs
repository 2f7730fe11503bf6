using System.Numerics;
using BaseLogic.Component;
using BaseLogic.Util;
using Engine;
using Engine.Rendering;
using Vantrel.Content.Audio;

namespace Vantrel.Content.Effects;

/// <summary>
/// The jump: a warp tunnel of cyan streaks that opens ahead of the ship, spins, swallows it and fades, with a
/// rising whoosh. The tunnel's numbers stand here; its schedule follows the jump drive's.
/// </summary>
public sealed class JumpEffects
{
    public const float TunnelStartDelay = 0.25f;
    public const float TunnelFadeDelay = 1.5f;
    public const float TunnelScaleSpeed = 2.5f;
    public const float TunnelColorSpeed = 3f;
    public const float TunnelColorFadeSpeed = 2.5f;
    public const float TunnelRotationSpeed = 160f;
    public const float TunnelLifetime = 3.2f;
    public static readonly Vector3 TunnelScale = new(1.6f, 1.6f, 1.3f);

    private const int Streaks = 36;
    private const float TunnelRadius = 0.7f;
    private const float TunnelLength = 8f;

    public VisualFxEffect Tunnel { get; } = new() { effect = CreateTunnel() };

    public SoundFxEffect Sound { get; } = new() { audioClip = SoundEffectClips.JumpWhoosh(), volume = 0.9f };

    private static Entity CreateTunnel()
    {
        var tunnel = Entity.CreateTemplate("Warp tunnel");
        tunnel.AddComponent<MeshRenderer>(renderer =>
        {
            renderer.Mesh = TunnelMesh();
            renderer.SharedMaterial = new Material("Warp tunnel") { IsLit = false, BlendMode = BlendMode.Additive };
        });
        tunnel.AddComponent<Vantrel.WarpJumpTunnel>(warp =>
        {
            warp.startDelay = TunnelStartDelay;
            warp.fadeDelay = TunnelFadeDelay;
            warp.scaleTo = TunnelScale;
            warp.scaleSpeed = TunnelScaleSpeed;
            warp.colorSpeed = TunnelColorSpeed;
            warp.colorFadeSpeed = TunnelColorFadeSpeed;
            warp.rotationSpeed = TunnelRotationSpeed;
        });
        tunnel.AddComponent<DestroyAfter>(destroy => destroy.time = TunnelLifetime);
        return tunnel;
    }

    // Streaks of varied length and brightness on a ring around the flight line, from the ship's side to the far end.
    private static Mesh TunnelMesh()
    {
        var random = new Random(25);
        var streaks = new MeshCombiner();
        for (var i = 0; i < Streaks; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / Streaks);
            var length = 1.5f + 3.5f * (float)random.NextDouble();
            var z = -TunnelLength * 0.5f + length * 0.5f + (TunnelLength - length) * (float)random.NextDouble();
            var radius = TunnelRadius * (0.85f + 0.3f * (float)random.NextDouble());
            var white = (float)random.NextDouble();
            var color = new Color(0.25f + 0.6f * white, 0.7f + 0.3f * white, 1f);
            streaks.Add(Meshes.Box(new Vector3(0.025f, 0.025f, length)), new Vector3(cos * radius, sin * radius, z), color);
        }
        return streaks.Build("Warp tunnel");
    }
}
