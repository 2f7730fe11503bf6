using System.Numerics;
using Engine;

/// <summary>
/// Shakes its entity's local rotation by a random offset that fades out; a new shake during a running one adds to it.
/// </summary>
public class CameraShake : Component
{
    [NotCloned] public float startAmount;
    [NotCloned] public float startDuration;
    [NotCloned] public float shakeAmount;
    [NotCloned] public float shakeDuration;
    [NotCloned] public bool isRunning;
    [NotCloned] public Quaternion originalRotation;

    public override void Start() => originalRotation = Transform.LocalRotation;

    /// <summary>Adds to the running shake, or starts one.</summary>
    public void ShakeCamera(float amount, float duration)
    {
        shakeAmount += amount;
        shakeDuration += duration;
        startAmount = shakeAmount;
        startDuration = shakeDuration;
        if (!isRunning)
        {
            StartRoutine(Shake());
        }
    }

    private IEnumerator<Wait> Shake()
    {
        var baseAngles = Rotations.ToEuler(originalRotation);
        isRunning = true;
        while (shakeDuration > 0.01f)
        {
            var random = World.Random.InsideUnitSphere;
            var offset = new Vector2(random.X * shakeAmount, random.Y * shakeAmount);
            shakeAmount = startAmount * shakeDuration / startDuration;
            shakeDuration *= 1f - MathUtil.Clamp01(World.Clock.DeltaTime);
            Transform.LocalRotation = Rotations.Euler(baseAngles.X + offset.X, baseAngles.Y + offset.Y, baseAngles.Z);
            yield return Wait.NextFrame;
        }
        Transform.LocalRotation = originalRotation;
        isRunning = false;
    }
}
