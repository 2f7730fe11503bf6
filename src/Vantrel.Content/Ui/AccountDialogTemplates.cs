/*
 * Builds the two account forms as entity templates. Both methods follow the same path: a dialog
 * frame of fixed size, a title, text fields stacked down the panel, then footer buttons by slot
 * number. The finished controls are then handed to the dialog component on the frame's root, which
 * is returned. Only layout and wiring happen here; no button gets a click handler.
 */
using System.Numerics;

namespace Vantrel.Content;

/// <summary>The sign-in and registration forms: captioned fields over a row of buttons.</summary>
public static class AccountDialogTemplates
{
    /// <summary>
    /// Field n starts at FirstFieldTop + n * FieldStep, so the rows sit at 130, 214 and 298. Both
    /// forms share these numbers, so a change moves the fields of both.
    /// </summary>
    private const float FirstFieldTop = 130f;
    private const float FieldStep = 84f;

    public static UserLoginDialog CreateLogin()
    {
        var frame = DialogFrame.Create("UserLoginDialog", new Vector2(1000f, 440f));
        frame.Title("UserLoginDialog/Title");
        var username = FormWidgets.TextField(frame.PanelTransform, "Username", "UserLoginDialog/UsernameLabel", FirstFieldTop);
        var password = FormWidgets.TextField(frame.PanelTransform, "Password", "UserLoginDialog/PasswordLabel", FirstFieldTop + FieldStep, password: true);
        var login = frame.FooterButton("LoginButton", "UserLoginDialog/LoginButtonLabel", 0);
        var cancel = frame.FooterButton("CancelButton", "ConfirmDialog/CancelButtonLabel", 1);
        frame.FocusFirst(username);
        // The callback only stores references, so every control has to be built before this call.
        return frame.Root.AddComponent<UserLoginDialog>(dialog =>
        {
            dialog.usernameValue = username;
            dialog.passwordValue = password;
            dialog.loginButton = login;
            dialog.cancelButton = cancel;
        });
    }

    public static UserRegistrationDialog CreateRegistration()
    {
        // The panel is 90 units taller than the sign-in one, which makes room for the third
        // field's 84-unit step.
        var frame = DialogFrame.Create("UserRegistrationDialog", new Vector2(1100f, 530f));
        frame.Title("UserRegistrationDialog/Title");
        var username = FormWidgets.TextField(frame.PanelTransform, "Username", "UserRegistrationDialog/UsernameLabel", FirstFieldTop);
        var password = FormWidgets.TextField(frame.PanelTransform, "Password", "UserRegistrationDialog/PasswordLabel", FirstFieldTop + FieldStep, password: true);
        var alias = FormWidgets.TextField(frame.PanelTransform, "Alias", "UserRegistrationDialog/AliasLabel", FirstFieldTop + 2 * FieldStep);
        var register = frame.FooterButton("RegisterButton", "UserRegistrationDialog/RegisterButtonLabel", 0);
        var login = frame.FooterButton("LoginButton", "UserRegistrationDialog/LoginButtonLabel", 1);
        // In the sign-in button's place, shown instead of it while signed in to a leaderboard server.
        var signOut = frame.FooterButton("SignOutButton", "UserRegistrationDialog/SignOutButtonLabel", 1);
        // Slot 2, because slot 1 is already shared by the sign-in and sign-out buttons.
        var cancel = frame.FooterButton("CancelButton", "ConfirmDialog/CancelButtonLabel", 2);
        frame.FocusFirst(username);
        return frame.Root.AddComponent<UserRegistrationDialog>(dialog =>
        {
            dialog.usernameValue = username;
            dialog.passwordValue = password;
            dialog.aliasValue = alias;
            dialog.registerButton = register;
            dialog.loginButton = login;
            dialog.signOutButton = signOut;
            dialog.cancelButton = cancel;
        });
    }
}
