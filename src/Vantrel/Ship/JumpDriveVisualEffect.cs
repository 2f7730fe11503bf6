using BaseLogic.Util;

namespace Vantrel;

/// <summary>The jump drive's visual: the flash played when the jump starts.</summary>
public sealed class JumpDriveVisualEffect
{
    public VisualFxEffect activated = new();
}
