using Engine.Platform;

namespace Engine.Ui;

/// <summary>Raises a control's event so that a failing handler is logged instead of stopping the frame.</summary>
internal static class UiCallbacks
{
    public static void Raise(Action? handler, Component control, string what)
    {
        try
        {
            handler?.Invoke();
        }
        catch (Exception exception)
        {
            Log.Error($"A {what} handler of '{control.Entity.Name}' failed: {exception}");
        }
    }

    public static void Raise<T>(Action<T>? handler, T value, Component control, string what)
    {
        try
        {
            handler?.Invoke(value);
        }
        catch (Exception exception)
        {
            Log.Error($"A {what} handler of '{control.Entity.Name}' failed: {exception}");
        }
    }
}
