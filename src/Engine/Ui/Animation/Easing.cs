namespace Engine.Ui;

/// <summary>The easing curves on a fraction 0 to 1 of a step.</summary>
public static class Easing
{
    public static float Apply(AnimationEasing easing, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return easing switch
        {
            AnimationEasing.EaseOut => 1f - (1f - t) * (1f - t) * (1f - t),
            AnimationEasing.EaseInOut => t * t * (3f - 2f * t),
            _ => t,
        };
    }
}
