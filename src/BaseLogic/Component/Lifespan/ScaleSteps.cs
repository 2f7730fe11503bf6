using System.Numerics;
using Engine;

namespace BaseLogic.Component;

/// <summary>The frame-by-frame scaling shared by the scalers: each frame closes the share of the gap that this frame is of the time left.</summary>
internal static class ScaleSteps
{
    /// <summary>
    /// Scales <paramref name="transform"/> towards <paramref name="target"/> so that it arrives exactly on the frame in which
    /// <paramref name="startTime"/> + <paramref name="duration"/> falls, however far that frame overshoots.
    /// </summary>
    public static IEnumerator<Wait> Towards(Clock clock, Transform transform, Vector3 target, float duration, float startTime)
    {
        var fraction = 0f;
        while (!MathUtil.Approximately(fraction, 1f))
        {
            yield return Wait.NextFrame;
            var deltaTime = clock.DeltaTime;
            var remaining = startTime + duration - clock.GameTime;
            fraction = remaining <= deltaTime ? 1f : deltaTime / remaining;
            var scale = transform.LocalScale;
            transform.LocalScale = scale + fraction * (target - scale);
        }
        transform.LocalScale = target;
    }
}
