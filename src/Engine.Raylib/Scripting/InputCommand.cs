using System.Numerics;

namespace Engine.Raylib;

/// <summary>
/// One timed step of a scripted run, <see cref="At"/> seconds after the window opened. Positions are fractions 0 to 1
/// of the window from its upper left corner, so a script works at any window size.
/// </summary>
public abstract record InputCommand(double At);

/// <summary>Moves the pointer there, presses and releases it.</summary>
public sealed record ClickCommand(double At, Vector2 Position) : InputCommand(At);

/// <summary>Moves the pointer there.</summary>
public sealed record MoveCommand(double At, Vector2 Position) : InputCommand(At);

/// <summary>Turns the mouse wheel by some notches; positive scrolls up.</summary>
public sealed record WheelCommand(double At, float Notches) : InputCommand(At);

/// <summary>Presses a key with the given modifiers held.</summary>
public sealed record KeyCommand(double At, Key Key, IReadOnlyList<Key> Modifiers) : InputCommand(At);

/// <summary>Types text, as the keyboard would into a focused text field.</summary>
public sealed record TypeCommand(double At, string Text) : InputCommand(At);

/// <summary>Writes a screenshot of the frame to a PNG file.</summary>
public sealed record ShotCommand(double At, string File) : InputCommand(At);

/// <summary>Ends the run.</summary>
public sealed record QuitCommand(double At) : InputCommand(At);
