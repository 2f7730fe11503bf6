/*
 * Builds the question dialog with blank texts and hands its labels and buttons to the
 * ConfirmDialog component, so one template can serve any question.
 */
using System.Numerics;
using Engine;
using Engine.Ui;

namespace Vantrel.Content;

/// <summary>The yes/no question: the question across the panel, cancel on the left and confirm on the right.</summary>
public static class ConfirmDialogTemplate
{
    public static ConfirmDialog Create()
    {
        var frame = DialogFrame.Create("ConfirmDialog", new Vector2(940f, 380f));
        var question = MenuWidgets.Label(frame.PanelTransform, "Question", string.Empty, MenuStyle.BodySize + 4f, MenuStyle.Text, TextAlignment.MiddleCenter,
            rect =>
            {
                // Stretched over the 940 by 380 panel, the negative size delta leaves 840 by 220.
                // Raised by 50, the text spans 130 to 350 from the bottom, clear of the buttons,
                // which end at 108.
                rect.Stretch();
                rect.AnchoredPosition = new Vector2(0f, 50f);
                rect.SizeDelta = new Vector2(-100f, -160f);
            });
        var confirm = MenuWidgets.Button(frame.PanelTransform, "ConfirmButton", string.Empty,
            rect => rect.Place(new Vector2(1f, 0f), new Vector2(-40f, 36f), new Vector2(320f, 72f)));
        var cancel = MenuWidgets.Button(frame.PanelTransform, "CancelButton", string.Empty,
            rect => rect.Place(new Vector2(0f, 0f), new Vector2(40f, 36f), new Vector2(320f, 72f)));
        frame.FocusFirst(confirm);
        return frame.Root.AddComponent<ConfirmDialog>(dialog =>
        {
            dialog.confirmLabel = question;
            dialog.confirmButton = confirm;
            // The caption is the label inside the button, passed separately so that its text can
            // be set per question.
            dialog.confirmButtonLabel = MenuWidgets.Caption(confirm);
            dialog.cancelButton = cancel;
            dialog.cancelButtonLabel = MenuWidgets.Caption(cancel);
        });
    }
}
