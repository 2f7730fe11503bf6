/*
 * Builds the rating dialog template on a DialogFrame and hands its two buttons to the
 * RateApplicationDialog component, added last.
 */
using System.Numerics;
using Engine.Ui;

namespace Vantrel.Content;

/// <summary>The rating prompt: a question, a line of explanation, later on the left and rate on the right.</summary>
public static class RateApplicationDialogTemplate
{
    public static RateApplicationDialog Create()
    {
        var frame = DialogFrame.Create("RateApplicationDialog", new Vector2(1000f, 420f));
        frame.Title("RateApplicationDialog/Title");
        // The message is sized from the panel, not fixed: 80 narrower and 240 shorter, so 920 by
        // 180 here, which leaves height for the title and buttons.
        MenuWidgets.LocalizedLabel(frame.PanelTransform, "Message", "RateApplicationDialog/Message", MenuStyle.BodySize, MenuStyle.Text, TextAlignment.UpperLeft, rect =>
        {
            rect.Stretch();
            rect.AnchoredPosition = new Vector2(0f, -20f);
            rect.SizeDelta = new Vector2(-80f, -240f);
        });
        // At 340 wide the step is 364, so the left button ends 404 + 340 = 744 units from the
        // right edge of the 1000-unit panel.
        var rate = frame.FooterButton("RateButton", "RateApplicationDialog/RateButtonLabel", 0, 340f);
        var later = frame.FooterButton("LaterButton", "RateApplicationDialog/LaterButtonLabel", 1, 340f);
        frame.FocusFirst(rate);
        return frame.Root.AddComponent<RateApplicationDialog>(dialog =>
        {
            dialog.rateButton = rate;
            dialog.laterButton = later;
        });
    }
}
