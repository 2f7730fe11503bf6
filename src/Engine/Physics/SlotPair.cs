namespace Engine.Physics;

/// <summary>Two registry slots whose query boxes overlap, the lower slot first.</summary>
internal readonly record struct SlotPair(int First, int Second);
