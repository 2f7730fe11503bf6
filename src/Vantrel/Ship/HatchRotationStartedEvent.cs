using BaseLogic.Util;

namespace Vantrel;

/// <summary>A hatch began an open-wait-close cycle.</summary>
public sealed class HatchRotationStartedEvent(HatchRotation source) : AbstractEvent<HatchRotation>(source);
