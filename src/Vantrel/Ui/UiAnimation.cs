using System.Numerics;
using Engine;
using Engine.Ui;

namespace Vantrel.Ui;

/// <summary>The pulse that draws the eye to an element: after a delay it squeezes and swells twice, then rests at its size.</summary>
public static class UiAnimation
{
    private const float StepSeconds = 0.25f;

    private static readonly Vector3[] Steps =
    [
        new(0.9f, 0.95f, 1f), new(1.05f, 1.1f, 1f), new(0.9f, 0.95f, 1f), new(1.05f, 1.1f, 1f), Vector3.One,
    ];

    /// <summary>Starts the pulse on <paramref name="transform"/> after <paramref name="delay"/> seconds.</summary>
    public static TweenSequence Scale(Transform transform, float delay)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var world = transform.Entity.World ?? throw new InvalidOperationException($"'{transform.Entity.Name}' is not in a running world; only a live element can pulse.");
        var sequence = world.GetOrAddSystem<TweenSystem>().Sequence(transform).AppendInterval(delay);
        foreach (var scale in Steps)
        {
            sequence.AppendScale(scale, StepSeconds);
        }
        return sequence;
    }

    /// <summary>Stops a pulse that still runs, where it is; a missing or finished one is left alone.</summary>
    public static void Kill(TweenSequence? sequence)
    {
        if (sequence is { IsActive: true })
        {
            sequence.Kill();
        }
    }
}
