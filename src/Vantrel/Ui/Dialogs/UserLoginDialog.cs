using Engine;
using Engine.Ui;
using Vantrel.RemoteClient.Platform.Remote;

namespace Vantrel;

/// <summary>
/// The sign-in form. On a leaderboard server its entries sign the player in; the embedded platform signs in by
/// itself and ignores them. The password is never stored or logged and the form forgets it when it closes.
/// </summary>
public sealed class UserLoginDialog : AccountForm
{
    public const string KEY_VALIDATION_MESSAGE = "UserLoginDialog/ValidationMessage";

    public UiTextInput usernameValue = null!;
    public UiTextInput passwordValue = null!;
    public UiButton loginButton = null!;
    public UiButton cancelButton = null!;

    [NotCloned] public Action<InputData>? onLogin;
    [NotCloned] public Action? onCancel;

    public override void Initialize()
    {
        loginButton.OnClick += Login;
        cancelButton.OnClick += Cancel;
    }

    public void Show(Action<InputData>? onLogin, Action? onCancel)
    {
        this.onLogin = onLogin;
        this.onCancel = onCancel;
        SlideIn(null);
    }

    public void Hide()
    {
        Clear(passwordValue);
        SlideOut(null);
    }

    /// <summary>The platform answered the sign-in: hands on the entries and closes.</summary>
    public void LoginSuccess()
    {
        onLogin?.Invoke(new InputData { username = usernameValue.Text, password = passwordValue.Text });
        Hide();
    }

    protected override void Close() => Cancel();

    private void Login()
    {
        if (!hiding && Validate(KEY_VALIDATION_MESSAGE, usernameValue, passwordValue))
        {
            GameInstance.Instance()?.GamesPlatform.OfferCredentials(new PlayerCredentials(usernameValue.Text.Trim(), passwordValue.Text));
            // Signed in, the form closes; refused, it stays open under the warning that says why.
            Context.UserService.Login(LoginSuccess, null);
        }
    }

    private void Cancel()
    {
        if (hiding)
        {
            return;
        }
        onCancel?.Invoke();
        Hide();
    }

    public override void Teardown()
    {
        onLogin = null;
        onCancel = null;
    }

    /// <summary>What the form collected.</summary>
    public sealed class InputData
    {
        public string username = string.Empty;
        public string password = string.Empty;
    }
}
