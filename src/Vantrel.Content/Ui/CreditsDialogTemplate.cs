/*
 * Builds the credits page on the shared dialog frame and passes its only button, which also takes
 * the first focus, to the dialog component.
 */
using System.Numerics;
using Engine.Ui;

namespace Vantrel.Content;

/// <summary>The credits page: a title, the translated credits text and a back button.</summary>
public static class CreditsDialogTemplate
{
    public static CreditsDialog Create()
    {
        var frame = DialogFrame.Create("CreditsDialog", new Vector2(1000f, 760f));
        frame.Title("CreditsDialog/Title");
        MenuWidgets.LocalizedLabel(frame.PanelTransform, "Body", "CreditsDialog/Body", MenuStyle.BodySize, MenuStyle.Text, TextAlignment.UpperCenter, rect =>
        {
            rect.Stretch();
            rect.AnchoredPosition = new Vector2(0f, -10f);
            // Leaves 880 by 500 of the 1000 by 760 panel; lowered by 10, that keeps 140 free above
            // for the title and 120 below for the button.
            rect.SizeDelta = new Vector2(-120f, -260f);
        });
        var back = frame.FooterButton("BackButton", "Common/BackButtonLabel", 0);
        frame.FocusFirst(back);
        return frame.Root.AddComponent<CreditsDialog>(dialog => dialog.backButton = back);
    }
}
