namespace Engine.Ui;

/// <summary>
/// Repeats the editing and navigation keys while they are held, as a desktop text field does: the first repeat
/// after <see cref="UiEventSystem.KeyRepeatDelay"/> real seconds, then one every <see cref="UiEventSystem.KeyRepeatInterval"/>.
/// </summary>
internal sealed class UiKeyRepeat
{

    private static readonly Key[] RepeatingKeys = [Key.Backspace, Key.Delete, Key.Left, Key.Right, Key.Up, Key.Down];

    private readonly double[] nextRepeat = new double[RepeatingKeys.Length];

    /// <summary>True when the key repeats this frame (its first press is not a repeat).</summary>
    public bool Repeats(Key key, InputState input, double now)
    {
        var index = Array.IndexOf(RepeatingKeys, key);
        if (index < 0)
        {
            return false;
        }
        if (input.WasKeyPressed(key))
        {
            nextRepeat[index] = now + UiEventSystem.KeyRepeatDelay;
            return false;
        }
        if (!input.IsKeyHeld(key) || now < nextRepeat[index])
        {
            return false;
        }
        // One repeat per frame at most, so a long frame does not delete a burst of characters.
        nextRepeat[index] = Math.Max(nextRepeat[index] + UiEventSystem.KeyRepeatInterval, now);
        return true;
    }
}
