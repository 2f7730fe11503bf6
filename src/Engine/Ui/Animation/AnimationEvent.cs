namespace Engine.Ui;

/// <summary>A named moment of a clip; the player raises it when playback passes <see cref="Time"/>.</summary>
public readonly record struct AnimationEvent(float Time, string Name);
