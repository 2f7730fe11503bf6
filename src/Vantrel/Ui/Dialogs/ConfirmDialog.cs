using Engine;
using Engine.Ui;

namespace Vantrel;

/// <summary>
/// The yes/no question every scene has. Confirming runs the confirm action at once, before the dialog leaves;
/// cancelling runs the cancel action only after it has left the screen. A dialog acts once per question: a
/// second press while it slides out does nothing, so no sale or scene load happens twice.
/// </summary>
public sealed class ConfirmDialog : AbstractDialog
{
    public const string KEY_CONFIRM_BUTTON_LABEL = "ConfirmDialog/ConfirmButtonLabel";
    public const string KEY_CANCEL_BUTTON_LABEL = "ConfirmDialog/CancelButtonLabel";

    public UiText confirmLabel = null!;
    public UiButton confirmButton = null!;
    public UiText confirmButtonLabel = null!;
    public UiButton cancelButton = null!;
    public UiText cancelButtonLabel = null!;

    [NotCloned] public Action? onConfirm;
    [NotCloned] public Action? onCancel;
    [NotCloned] public bool confirm;

    public override void Initialize()
    {
        confirmButton.OnClick += Confirm;
        cancelButton.OnClick += Cancel;
    }

    /// <summary>Asks <paramref name="confirmText"/> with the standard button labels.</summary>
    public void Show(string confirmText, Action? onConfirm, Action? onCancel) =>
        Show(confirmText, LocalizationUtils.LocalizeOrKey(KEY_CONFIRM_BUTTON_LABEL), LocalizationUtils.LocalizeOrKey(KEY_CANCEL_BUTTON_LABEL), onConfirm, onCancel);

    /// <summary>Asks <paramref name="confirmText"/> with the caller's button labels, drawn above every other dialog.</summary>
    public void Show(string confirmText, string confirmButtonText, string cancelButtonText, Action? onConfirm, Action? onCancel)
    {
        confirm = false;
        SlideIn(null);
        confirmLabel.Text = confirmText;
        var culture = LocalizationUtils.CurrentCulture;
        confirmButtonLabel.Text = confirmButtonText.ToUpper(culture);
        cancelButtonLabel.Text = cancelButtonText.ToUpper(culture);
        this.onConfirm = onConfirm;
        this.onCancel = onCancel;
        Transform.SetAsLastSibling();
    }

    public void Hide() => SlideOut(OnDialogClosed);

    /// <summary>The confirm button: the action runs now, then the dialog leaves.</summary>
    public void Confirm()
    {
        if (hiding)
        {
            return;
        }
        confirm = true;
        onConfirm?.Invoke();
        Hide();
    }

    /// <summary>The cancel button (and Escape): the dialog leaves, then the cancel action runs.</summary>
    public void Cancel()
    {
        if (hiding)
        {
            return;
        }
        confirm = false;
        Hide();
    }

    protected override void Close() => Cancel();

    public override void Teardown()
    {
        onConfirm = null;
        onCancel = null;
    }

    private void OnDialogClosed()
    {
        if (!confirm)
        {
            onCancel?.Invoke();
        }
        onConfirm = null;
        onCancel = null;
    }
}
