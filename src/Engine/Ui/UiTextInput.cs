using System.Text;

namespace Engine.Ui;

/// <summary>
/// A one-line text field. While focused it takes typed text at the caret, Backspace and Delete (repeating while
/// held), Left and Right (with Shift to select), Home and End, Ctrl+A, and Ctrl+C, Ctrl+X and Ctrl+V through the
/// platform's clipboard (copying is refused for passwords). Enter raises <see cref="OnSubmit"/>; Tab moves on to
/// the next control. Line breaks and control characters never enter the text, and <see cref="CharacterLimit"/>
/// cuts what does not fit. <see cref="TextComponent"/> shows the text (as mask characters for a password) and
/// <see cref="Placeholder"/> is shown while it is empty. Text longer than the field slides sideways so the caret
/// stays in view (put the text component under a <see cref="UiRectMask"/> to clip the rest).
/// </summary>
public sealed class UiTextInput : UiSelectable
{
    public const char PasswordMask = '•';

    private string text = string.Empty;
    private int characterLimit;

    [NotCloned]
    private int caret;

    [NotCloned]
    private int selectionAnchor;

    [NotCloned]
    private double lastEdit;

    [NotCloned]
    private float textHome;

    [NotCloned]
    private float scroll;

    [NotCloned]
    private (string? Text, int Caret) scrolledFor;

    /// <summary>Raised with the text after every change.</summary>
    public event Action<string>? OnValueChanged;

    /// <summary>Raised with the text when Enter is pressed in the field.</summary>
    public event Action<string>? OnSubmit;

    /// <summary>Raised with the text when the field loses the focus.</summary>
    public event Action<string>? OnEndEdit;

    /// <summary>The label that shows the text; its rich-text colour tags are turned off so typed text shows as typed.</summary>
    public UiText? TextComponent { get; set; }

    /// <summary>Shown while the text is empty ("Name", "Password").</summary>
    public UiGraphic? Placeholder { get; set; }

    /// <summary>Shows mask characters instead of the text and refuses to copy it.</summary>
    public bool IsPassword { get; set; }

    /// <summary>The most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = Math.Max(0, value);
            SetText(text, notify: true);
        }
    }

    public string Text
    {
        get => text;
        set => SetText(value, notify: true);
    }

    /// <summary>The caret's index in the text, 0 before the first character.</summary>
    public int CaretPosition => caret;

    /// <summary>The selected range, empty when nothing is selected.</summary>
    public (int Start, int End) Selection => (Math.Min(caret, selectionAnchor), Math.Max(caret, selectionAnchor));

    public bool HasSelection => caret != selectionAnchor;

    /// <summary>What the field shows: the text, or one mask character per character of a password.</summary>
    public string DisplayText => IsPassword ? new string(PasswordMask, text.Length) : text;

    /// <summary>Real time of the last edit or caret move, so the caret shows steadily while the player types.</summary>
    public double LastEditTime => lastEdit;

    /// <summary>Sets the text without raising <see cref="OnValueChanged"/>.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Puts the caret at an index (kept inside the text), selecting from <paramref name="anchor"/> when given.</summary>
    public void MoveCaret(int index, int? anchor = null)
    {
        caret = Math.Clamp(index, 0, text.Length);
        selectionAnchor = Math.Clamp(anchor ?? caret, 0, text.Length);
        Touch();
    }

    /// <summary>Selects the whole text.</summary>
    public void SelectAll() => MoveCaret(text.Length, 0);

    public override void Create()
    {
        base.Create();
        if (TextComponent is { } label)
        {
            label.RichText = false;
            label.WordWrap = false;
            textHome = label.RectTransform?.AnchoredPosition.X ?? 0f;
        }
        ShowText();
    }

    public override void LateUpdate() => KeepCaretInView();

    public override void Teardown()
    {
        OnValueChanged = null;
        OnSubmit = null;
        OnEndEdit = null;
    }

    protected internal override bool HandlesDrag => true;

    protected internal override void PointerDown(UiPointer pointer) => MoveCaret(IndexAt(pointer.Position.X));

    protected internal override void PointerDrag(UiPointer pointer) => MoveCaret(IndexAt(pointer.Position.X), selectionAnchor);

    protected internal override void FocusChanged(bool hasFocus)
    {
        if (hasFocus)
        {
            MoveCaret(text.Length);
        }
        else
        {
            selectionAnchor = caret;
            UiCallbacks.Raise(OnEndEdit, text, this, "end edit");
        }
    }

    protected internal override void TextTyped(string typed) => Insert(typed);

    protected internal override bool KeyPressed(Key key, InputState input)
    {
        var control = input.IsKeyHeld(Key.LeftControl) || input.IsKeyHeld(Key.RightControl);
        var shift = input.IsKeyHeld(Key.LeftShift) || input.IsKeyHeld(Key.RightShift);
        switch (key)
        {
            case Key.Backspace:
                if (!HasSelection && caret > 0)
                {
                    selectionAnchor = caret - 1;
                }
                Insert(string.Empty);
                return true;
            case Key.Delete:
                if (!HasSelection && caret < text.Length)
                {
                    selectionAnchor = caret + 1;
                }
                Insert(string.Empty);
                return true;
            case Key.Left:
                MoveCaret(HasSelection && !shift ? Selection.Start : caret - 1, shift ? selectionAnchor : null);
                return true;
            case Key.Right:
                MoveCaret(HasSelection && !shift ? Selection.End : caret + 1, shift ? selectionAnchor : null);
                return true;
            case Key.Home:
                MoveCaret(0, shift ? selectionAnchor : null);
                return true;
            case Key.End:
                MoveCaret(text.Length, shift ? selectionAnchor : null);
                return true;
            case Key.Enter:
                UiCallbacks.Raise(OnSubmit, text, this, "submit");
                return true;
            case Key.Space:
                // The space itself arrives as typed text.
                return true;
            case Key.A when control:
                SelectAll();
                return true;
            case Key.C when control:
                Copy();
                return true;
            case Key.X when control:
                if (Copy())
                {
                    Insert(string.Empty);
                }
                return true;
            case Key.V when control:
                Insert(HasWorld ? World.Platform.Application.ClipboardText : string.Empty);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Replaces the selection (or inserts at the caret) with text, without line breaks or control characters, up to the limit.</summary>
    public void Insert(string typed)
    {
        ArgumentNullException.ThrowIfNull(typed);
        var (start, end) = Selection;
        var clean = Clean(typed);
        if (characterLimit > 0)
        {
            var room = characterLimit - (text.Length - (end - start));
            clean = clean[..Math.Clamp(room, 0, clean.Length)];
            if (clean.Length > 0 && char.IsHighSurrogate(clean[^1]))
            {
                clean = clean[..^1];
            }
        }
        if (clean.Length == 0 && start == end)
        {
            return;
        }
        text = string.Concat(text.AsSpan(0, start), clean, text.AsSpan(end));
        MoveCaret(start + clean.Length);
        ShowText();
        UiCallbacks.Raise(OnValueChanged, text, this, "value");
    }

    private bool Copy()
    {
        if (IsPassword || !HasSelection || !HasWorld)
        {
            return false;
        }
        var (start, end) = Selection;
        World.Platform.Application.ClipboardText = text[start..end];
        return true;
    }

    private void SetText(string? value, bool notify)
    {
        var clean = Clean(value ?? string.Empty);
        if (characterLimit > 0 && clean.Length > characterLimit)
        {
            clean = clean[..characterLimit];
        }
        var changed = clean != text;
        text = clean;
        caret = Math.Min(caret, text.Length);
        selectionAnchor = Math.Min(selectionAnchor, text.Length);
        ShowText();
        if (changed && notify)
        {
            UiCallbacks.Raise(OnValueChanged, text, this, "value");
        }
    }

    private void ShowText()
    {
        if (TextComponent is { } label)
        {
            label.Text = DisplayText;
        }
        if (Placeholder is { } placeholder)
        {
            placeholder.Enabled = text.Length == 0;
        }
    }

    // Slides the text so the caret lies inside the field, and no further than the text needs.
    private void KeepCaretInView()
    {
        if (TextComponent?.RectTransform is not { } rect || (scrolledFor.Text == text && scrolledFor.Caret == caret))
        {
            return;
        }
        scrolledFor = (text, caret);
        var shown = DisplayText;
        var measurer = World.GetOrAddSystem<UiEventSystem>().TextMeasurer;
        var width = MathF.Max(0f, rect.LayoutRect.Width);
        var caretX = caret == 0 ? 0f : measurer.MeasureWidth(TextComponent.Font, TextComponent.FontSize, shown[..caret]);
        var textWidth = measurer.MeasureWidth(TextComponent.Font, TextComponent.FontSize, shown);
        scroll = Math.Clamp(scroll, MathF.Max(0f, caretX - width), caretX);
        scroll = MathF.Min(scroll, MathF.Max(0f, textWidth - width));
        rect.AnchoredPosition = rect.AnchoredPosition with { X = textHome - scroll };
    }

    private void Touch() => lastEdit = HasWorld ? World.Clock.RealtimeAsDouble : 0d;

    // The caret goes to the character boundary nearest the pointer.
    private int IndexAt(float screenX)
    {
        if (TextComponent?.RectTransform is not { } rect || !HasWorld)
        {
            return text.Length;
        }
        var scale = Entity.GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
        var x = screenX / scale - rect.CanvasRect.X;
        var measurer = World.GetOrAddSystem<UiEventSystem>().TextMeasurer;
        var shown = DisplayText;
        var previous = 0f;
        for (var i = 1; i <= shown.Length; i++)
        {
            var width = measurer.MeasureWidth(TextComponent.Font, TextComponent.FontSize, shown[..i]);
            if (x < (previous + width) * 0.5f)
            {
                return i - 1;
            }
            previous = width;
        }
        return shown.Length;
    }

    private static string Clean(string value)
    {
        var clean = true;
        foreach (var character in value)
        {
            if (char.IsControl(character))
            {
                clean = false;
                break;
            }
        }
        if (clean)
        {
            return value;
        }
        var builder = new StringBuilder(value.Length);
        foreach (var character in value)
        {
            if (character is '\n' or '\t')
            {
                builder.Append(' ');
            }
            else if (!char.IsControl(character))
            {
                builder.Append(character);
            }
        }
        return builder.ToString();
    }
}
