using Engine;

namespace Vantrel;

/// <summary>One notification on screen; the controller creates it from its template, shows it and later hides it.</summary>
public abstract class NotificationWidget : Component
{
    public abstract void Show(INotification notification);

    public abstract void Hide();

    /// <summary>The record's text, for the three record classes that carry one.</summary>
    protected static string TextOf(INotification notification) => notification switch
    {
        TextNotification text => text.Text,
        HudNotification hud => hud.Text,
        HelpNotification help => help.Text,
        _ => string.Empty,
    };
}
