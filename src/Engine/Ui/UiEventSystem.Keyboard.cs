using System.Numerics;

namespace Engine.Ui;

public sealed partial class UiEventSystem
{
    /// <summary>Real seconds a held editing or arrow key waits before it starts to repeat.</summary>
    public const float KeyRepeatDelay = 0.45f;

    /// <summary>Real seconds between repeats of a held key.</summary>
    public const float KeyRepeatInterval = 0.04f;

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    private readonly List<UiFocusScope> scopes = new();
    private readonly List<UiSelectable> candidates = new();
    private readonly UiKeyRepeat repeat = new();
    private UiSelectable? focused;
    private UiFocusScope? topScope;
    private bool focusVisible;

    /// <summary>The control with the keyboard focus; none when nothing has it.</summary>
    public UiSelectable? Focused => focused;

    /// <summary>True while the focus ring should show: the keyboard moved the focus since the pointer last pressed.</summary>
    public bool IsFocusRingVisible => focusVisible && focused is not null;

    /// <summary>True while a text input has the focus, so gameplay keys should be left alone.</summary>
    public bool IsTypingText => focused is UiTextInput;

    /// <summary>The focus scope that holds the keyboard now: the last one enabled that still runs.</summary>
    public UiFocusScope? TopScope => scopes.Count > 0 ? scopes[^1] : null;

    /// <summary>Moves the keyboard focus to a control, or takes it away with none.</summary>
    public void SetFocus(UiSelectable? control)
    {
        if (control == focused)
        {
            return;
        }
        var previous = focused;
        focused = control;
        previous?.SetFocused(false);
        control?.SetFocused(true);
    }

    /// <summary>Offers Escape to the cancel handlers from the topmost down; true when one took it.</summary>
    public bool Cancel()
    {
        var ordered = Canvases;
        for (var c = ordered.Count - 1; c >= 0; c--)
        {
            if (CancelIn(ordered[c].Transform))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Moves the focus to the next (or previous) navigable control in drawing order, wrapping around.</summary>
    public void FocusNext(bool backwards = false)
    {
        CollectCandidates();
        if (candidates.Count == 0)
        {
            return;
        }
        var index = focused is null ? -1 : candidates.IndexOf(focused);
        var next = index < 0
            ? (backwards ? candidates.Count - 1 : 0)
            : (index + (backwards ? candidates.Count - 1 : 1)) % candidates.Count;
        focusVisible = true;
        SetFocus(candidates[next]);
    }

    /// <summary>Moves the focus to the nearest navigable control in a direction (x right, y up) on screen.</summary>
    public void FocusToward(Vector2 direction)
    {
        CollectCandidates();
        focusVisible = true;
        if (focused is null || !candidates.Contains(focused))
        {
            SetFocus(candidates.Count > 0 ? candidates[0] : null);
            return;
        }
        var from = focused.Transform.Entity.GetComponent<RectTransform>()?.ScreenRect.Center ?? Vector2.Zero;
        UiSelectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in candidates)
        {
            if (candidate == focused || candidate.Entity.GetComponent<RectTransform>() is not { } rect)
            {
                continue;
            }
            var offset = rect.ScreenRect.Center - from;
            var along = Vector2.Dot(offset, direction);
            if (along <= 1f)
            {
                continue;
            }
            // Straight ahead beats diagonally closer: the sideways distance counts double.
            var score = along + 2f * MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }
        if (best is not null)
        {
            SetFocus(best);
        }
    }

    internal void AddScope(UiFocusScope scope) => scopes.Add(scope);

    internal void RemoveScope(UiFocusScope scope)
    {
        scopes.Remove(scope);
        if (scope == topScope)
        {
            topScope = null;
            // The closing scope hands the focus back to where it was, if that is still usable.
            var back = scope.ReturnFocus;
            scope.ReturnFocus = null;
            SetFocus(back is { IsOperable: true } && IsInside(back, TopScope) ? back : null);
            topScope = TopScope;
        }
    }

    private void HandleKeyboard()
    {
        UpdateScopeFocus();
        var input = World.Input;
        var now = World.Clock.RealtimeAsDouble;
        foreach (var key in AllKeys)
        {
            var repeated = repeat.Repeats(key, input, now);
            if (repeated || input.WasKeyPressed(key))
            {
                KeyPressed(key, input, repeated);
            }
        }
        if (input.TypedText.Length > 0 && focused is { IsOperable: true } typingInto)
        {
            typingInto.TextTyped(input.TypedText);
        }
    }

    private void KeyPressed(Key key, InputState input, bool repeated)
    {
        if (key == Key.Escape)
        {
            Cancel();
            return;
        }
        if (focused is { IsOperable: true } control && control.KeyPressed(key, input))
        {
            return;
        }
        var shift = input.IsKeyHeld(Key.LeftShift) || input.IsKeyHeld(Key.RightShift);
        switch (key)
        {
            case Key.Tab:
                FocusNext(backwards: shift);
                break;
            case Key.Up:
                FocusToward(Vector2.UnitY);
                break;
            case Key.Down:
                FocusToward(-Vector2.UnitY);
                break;
            case Key.Left:
                FocusToward(-Vector2.UnitX);
                break;
            case Key.Right:
                FocusToward(Vector2.UnitX);
                break;
            case Key.Enter or Key.Space when !repeated:
                if (focused is { IsOperable: true } submitted)
                {
                    focusVisible = true;
                    submitted.Submit();
                }
                break;
        }
    }

    /// <summary>Keeps the focus valid: a newly opened scope focuses its default, a focus that left the top scope or stopped running is dropped.</summary>
    private void UpdateScopeFocus()
    {
        var top = TopScope;
        if (top != topScope)
        {
            topScope = top;
            if (top is not null)
            {
                top.ReturnFocus = focused;
                SetFocus(top.DefaultFocus is { IsOperable: true } preferred ? preferred : FirstCandidate());
            }
        }
        if (focused is not null && (!focused.IsOperable || !IsInside(focused, top)))
        {
            SetFocus(null);
        }
    }

    private UiSelectable? FirstCandidate()
    {
        CollectCandidates();
        return candidates.Count > 0 ? candidates[0] : null;
    }

    private void CollectCandidates()
    {
        candidates.Clear();
        var top = TopScope;
        if (top is not null)
        {
            CollectSelectables(top.Transform);
            return;
        }
        var ordered = Canvases;
        for (var c = 0; c < ordered.Count; c++)
        {
            CollectSelectables(ordered[c].Transform);
        }
    }

    private void CollectSelectables(Transform transform)
    {
        if (!transform.Entity.ActiveInHierarchy)
        {
            return;
        }
        var components = transform.Entity.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UiSelectable { Navigable: true, IsOperable: true } selectable)
            {
                candidates.Add(selectable);
            }
        }
        for (var i = 0; i < transform.ChildCount; i++)
        {
            CollectSelectables(transform.GetChild(i));
        }
    }

    private static bool IsInside(UiSelectable control, UiFocusScope? scope) =>
        scope is null || control.Transform.IsChildOf(scope.Transform);

    // Topmost first: later children before earlier ones, children before their parent.
    private static bool CancelIn(Transform transform)
    {
        if (!transform.Entity.ActiveInHierarchy)
        {
            return false;
        }
        for (var i = transform.ChildCount - 1; i >= 0; i--)
        {
            if (CancelIn(transform.GetChild(i)))
            {
                return true;
            }
        }
        var components = transform.Entity.Components;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is IUiCancelHandler handler and Component { IsActiveAndEnabled: true } && Offer(handler))
            {
                return true;
            }
        }
        return false;
    }

    // A failing handler is logged and counts as having taken Escape, so one key press never closes two screens.
    private static bool Offer(IUiCancelHandler handler)
    {
        try
        {
            return handler.Cancel();
        }
        catch (Exception exception)
        {
            Platform.Log.Error($"A cancel handler ({handler.GetType().Name}) failed: {exception}");
            return true;
        }
    }
}
