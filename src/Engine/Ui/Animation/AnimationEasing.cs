namespace Engine.Ui;

/// <summary>How the values between two keyframes (or over one tween step) are blended.</summary>
public enum AnimationEasing
{
    Linear,

    /// <summary>Fast at first, settling softly (a cubic): slides and pulses.</summary>
    EaseOut,

    /// <summary>Soft at both ends.</summary>
    EaseInOut,
}
