using BaseLogic.Util;

namespace Vantrel;

/// <summary>The jump drive's sound when the jump starts.</summary>
public sealed class JumpDriveSoundEffect
{
    public SoundFxEffect activated = new();
}
