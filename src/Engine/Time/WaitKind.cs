/*
 * Tells which condition a Wait resumes on.
 */
namespace Engine;

internal enum WaitKind
{
    /// <summary>
    /// Must stay zero, because Wait.NextFrame is default(Wait).
    /// </summary>
    NextFrame,
    Frames,
    GameSeconds,
    RealSeconds,
    Routine,
}
