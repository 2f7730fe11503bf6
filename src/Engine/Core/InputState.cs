using System.Numerics;
using System.Text;

namespace Engine;

/// <summary>
/// Pointer and keyboard of the current frame. Hosts report what happened between frames (<see cref="MovePointer"/>,
/// <see cref="SetPointerHeld"/>, <see cref="PressKey"/>, ...); the world turns it into this frame's state at the
/// start of each step, so a press and release between two frames still count as one press and one release.
/// Pointer positions are screen pixels from the lower left corner; the pointer button is mouse button 0 or a touch.
/// </summary>
public sealed class InputState : IWorldService
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] keysHeld = new bool[KeyCount];
    private readonly bool[] keysPressed = new bool[KeyCount];
    private readonly bool[] nextKeysHeld = new bool[KeyCount];
    private readonly bool[] nextKeysPressed = new bool[KeyCount];
    private readonly StringBuilder nextText = new();
    private Vector2 nextPointerPosition;
    private bool nextPointerHeld;
    private bool nextPointerPressed;
    private bool nextPointerReleased;
    private float nextScrollDelta;

    /// <summary>The pointer in screen pixels from the lower left corner.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The pointer button is down this frame.</summary>
    public bool IsPointerHeld { get; private set; }

    /// <summary>The pointer button went down since the previous frame.</summary>
    public bool WasPointerPressed { get; private set; }

    /// <summary>The pointer button went up since the previous frame.</summary>
    public bool WasPointerReleased { get; private set; }

    /// <summary>Mouse wheel notches turned since the previous frame; positive away from the player (scrolls up).</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>Text typed since the previous frame, for text inputs.</summary>
    public string TypedText { get; private set; } = string.Empty;

    /// <summary>The key is down this frame.</summary>
    public bool IsKeyHeld(Key key) => keysHeld[(int)key];

    /// <summary>The key went down since the previous frame.</summary>
    public bool WasKeyPressed(Key key) => keysPressed[(int)key];

    /// <summary>Reports where the pointer is, for the next frame.</summary>
    public void MovePointer(Vector2 position) => nextPointerPosition = position;

    /// <summary>Reports the pointer button going down or up, for the next frame.</summary>
    public void SetPointerHeld(bool held)
    {
        if (held == nextPointerHeld)
        {
            return;
        }
        nextPointerHeld = held;
        if (held)
        {
            nextPointerPressed = true;
        }
        else
        {
            nextPointerReleased = true;
        }
    }

    /// <summary>Reports a key going down, for the next frame.</summary>
    public void PressKey(Key key)
    {
        if (!nextKeysHeld[(int)key])
        {
            nextKeysPressed[(int)key] = true;
        }
        nextKeysHeld[(int)key] = true;
    }

    /// <summary>Reports a key going up, for the next frame.</summary>
    public void ReleaseKey(Key key) => nextKeysHeld[(int)key] = false;

    /// <summary>Reports the mouse wheel turning by some notches, for the next frame.</summary>
    public void Scroll(float notches)
    {
        if (float.IsFinite(notches))
        {
            nextScrollDelta += notches;
        }
    }

    /// <summary>Reports typed text, for the next frame.</summary>
    public void TypeText(string text) => nextText.Append(text);

    internal void Advance()
    {
        PointerPosition = nextPointerPosition;
        IsPointerHeld = nextPointerHeld;
        WasPointerPressed = nextPointerPressed;
        WasPointerReleased = nextPointerReleased;
        nextPointerPressed = false;
        nextPointerReleased = false;
        ScrollDelta = nextScrollDelta;
        nextScrollDelta = 0f;
        Array.Copy(nextKeysHeld, keysHeld, KeyCount);
        Array.Copy(nextKeysPressed, keysPressed, KeyCount);
        Array.Clear(nextKeysPressed);
        TypedText = nextText.Length == 0 ? string.Empty : nextText.ToString();
        nextText.Clear();
    }
}
