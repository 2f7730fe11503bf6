/*
 * Builds the pause dialog template on a DialogFrame and hands its two buttons to the OptionsDialog
 * component, which is added last.
 */
using System.Numerics;
using Engine.Ui;

namespace Vantrel.Content;

/// <summary>The pause menu of a mission: a title, a line of help and the resume and leave buttons.</summary>
public static class OptionsDialogTemplate
{
    public static OptionsDialog Create()
    {
        var frame = DialogFrame.Create("OptionsDialog", new Vector2(900f, 420f));
        frame.Title("OptionsDialog/Title");
        MenuWidgets.LocalizedLabel(frame.PanelTransform, "Message", "OptionsDialog/Message", MenuStyle.BodySize, MenuStyle.TextDim, TextAlignment.UpperLeft,
            rect => rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(820f, 120f)));
        // Both buttons use the default width of 300, so the second sits 324 units further left and
        // the pair fits the 900-unit panel.
        var back = frame.FooterButton("BackButton", "OptionsDialog/ResumeButtonLabel", 0);
        var exit = frame.FooterButton("ExitButton", "OptionsDialog/ExitButtonLabel", 1);
        // Focus starts on resume, so a confirm key pressed straight away does not leave the
        // mission.
        frame.FocusFirst(back);
        return frame.Root.AddComponent<OptionsDialog>(dialog =>
        {
            dialog.backButton = back;
            dialog.exitButton = exit;
        });
    }
}
