using Engine;

namespace BaseLogic.Component;

/// <summary>Small routines that behaviours put between their steps.</summary>
public static class AiBehaviour
{
    /// <summary>Waits <paramref name="duration"/> seconds of game time and ends.</summary>
    public static IEnumerator<Wait> WaitSeconds(Engine.Component controller, float duration)
    {
        yield return Wait.Seconds(duration);
    }
}
