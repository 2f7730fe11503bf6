using Engine.Ui;

namespace Vantrel;

/// <summary>What the two account forms share: their fields must all be filled, or a warning shows and nothing else happens.</summary>
public abstract class AccountForm : AbstractDialog
{
    private const float ValidationMessageDuration = 2.5f;

    /// <summary>True when every field holds text; otherwise raises the form's validation warning.</summary>
    protected static bool Validate(string validationKey, params UiTextInput[] fields)
    {
        foreach (var field in fields)
        {
            if (string.IsNullOrEmpty(field.Text))
            {
                Context.GameEventBus?.NotificationEvent.Invoke(
                    new TextNotification(LocalizationUtils.LocalizeOrKey(validationKey), ValidationMessageDuration, NotificationSeverity.Warning));
                return false;
            }
        }
        return true;
    }

    /// <summary>Empties the fields, so a password never stays in a hidden form.</summary>
    protected static void Clear(params UiTextInput[] fields)
    {
        foreach (var field in fields)
        {
            field.SetTextWithoutNotify(string.Empty);
        }
    }
}
