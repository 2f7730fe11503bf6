namespace Engine.Effects;

/// <summary>Emits <paramref name="Count"/> particles at once when the emitter's cycle reaches <paramref name="Time"/> seconds.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
