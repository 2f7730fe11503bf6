/*
 * Copies raylib's current device state into an InputState: pointer first, then keys, then typed
 * characters. Button and key states are sent again on each call, held or not, while the wheel and
 * characters carry only what is new. The key pairs come from a table built once, when the class is
 * initialised.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Feeds the window's mouse, touches and keys into the world's input between frames. The pointer is the first
/// touch when there is one, else the mouse; raylib measures from the upper left, the engine from the lower left.
/// </summary>
internal static class RaylibInput
{
    private static readonly (Key Key, KeyboardKey RaylibKey)[] Keys = BuildKeyTable();

    public static void Feed(InputState input, int screenHeight)
    {
        var touching = GetTouchPointCount() > 0;
        var position = touching ? GetTouchPosition(0) : GetMousePosition();
        // Flips y: in a window 720 pixels high, a pointer 100 pixels from the top arrives as 620.
        input.MovePointer(new Vector2(position.X, screenHeight - position.Y));
        input.SetPointerHeld(touching || IsMouseButtonDown(MouseButton.Left));
        input.Scroll(GetMouseWheelMove());

        foreach (var (key, raylibKey) in Keys)
        {
            if (IsKeyDown(raylibKey))
            {
                input.PressKey(key);
            }
            else
            {
                input.ReleaseKey(key);
            }
        }
        // Each call takes one character off raylib's queue and 0 means it is empty, so several
        // characters typed within one frame all arrive in order.
        for (var codepoint = GetCharPressed(); codepoint != 0; codepoint = GetCharPressed())
        {
            // A codepoint above U+FFFF becomes two chars here; a plain cast to char would cut it.
            input.TypeText(char.ConvertFromUtf32(codepoint));
        }
    }

    private static (Key, KeyboardKey)[] BuildKeyTable()
    {
        var table = new List<(Key, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Space, KeyboardKey.Space),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.Delete, KeyboardKey.Delete),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
        };
        for (var i = 0; i < 12; i++)
        {
            // Relies on both enums numbering these keys consecutively: i = 11 pairs F12 with F12.
            table.Add((Key.F1 + i, KeyboardKey.F1 + i));
        }
        for (var i = 0; i < 26; i++)
        {
            table.Add((Key.A + i, KeyboardKey.A + i));
        }
        for (var i = 0; i < 10; i++)
        {
            table.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        }
        return table.ToArray();
    }
}
