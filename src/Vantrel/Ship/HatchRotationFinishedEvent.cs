using BaseLogic.Util;

namespace Vantrel;

/// <summary>A hatch finished a turn: once when open, once when closed again.</summary>
public sealed class HatchRotationFinishedEvent(HatchRotation source) : AbstractEvent<HatchRotation>(source);
