namespace Engine.Physics;

/// <summary>
/// A moving slot as the broad phase reads it: its layer, what it collides with and its query box, copied in a row
/// while capturing so that binning reads them in order instead of from each slot's state.
/// </summary>
internal readonly record struct MovingBox(int Slot, int LayerBit, int CollisionMask, QueryBox Box);
