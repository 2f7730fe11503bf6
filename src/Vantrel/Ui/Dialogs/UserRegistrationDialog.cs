using Engine;
using Engine.Ui;

namespace Vantrel;

/// <summary>
/// The registration form: pilot name, password and the name to show on the leaderboard. The play panel uses
/// only the leaderboard name; the password is never stored or logged and the form forgets it when it closes.
/// Signed in to a leaderboard server, the form offers signing out where it otherwise offers the sign-in form.
/// </summary>
public sealed class UserRegistrationDialog : AccountForm
{
    public const string KEY_VALIDATION_MESSAGE = "UserRegistrationDialog/ValidationMessage";
    public const string KEY_SIGNED_OUT_MESSAGE = "UserRegistrationDialog/SignedOutMessage";
    private const float SignedOutMessageDuration = 2.5f;

    public UiTextInput usernameValue = null!;
    public UiTextInput passwordValue = null!;
    public UiTextInput aliasValue = null!;
    public UiButton loginButton = null!;
    public UiButton registerButton = null!;
    public UiButton cancelButton = null!;
    public UiButton signOutButton = null!;

    public event Action<InputData>? onRegisterSelected;
    public event Action? onCancelSelected;
    [NotCloned] public UserLoginDialog? instancedUserLoginDialog;

    public override void Initialize()
    {
        registerButton.OnClick += Register;
        cancelButton.OnClick += Cancel;
        loginButton.OnClick += ShowLogin;
        signOutButton.OnClick += SignOut;
        if (GetComponentInParent<Engine.Ui.Canvas>() is { } canvas && Context.UiPrefabRepository is { } templates)
        {
            instancedUserLoginDialog = UiTemplates.CreateHidden(templates.userLoginDialog, canvas.Transform);
        }
    }

    public void Show()
    {
        ShowAccountButton();
        SlideIn(null);
    }

    public void Hide()
    {
        Clear(passwordValue);
        SlideOut(null);
    }

    protected override void Close() => Cancel();

    private void Register()
    {
        if (!hiding && Validate(KEY_VALIDATION_MESSAGE, usernameValue, passwordValue, aliasValue))
        {
            onRegisterSelected?.Invoke(new InputData { username = usernameValue.Text, password = passwordValue.Text, alias = aliasValue.Text });
        }
    }

    private void Cancel()
    {
        if (hiding)
        {
            return;
        }
        onCancelSelected?.Invoke();
        Hide();
    }

    private void ShowLogin()
    {
        if (hiding)
        {
            return;
        }
        Hide();
        instancedUserLoginDialog?.Show(null, null);
    }

    private void SignOut()
    {
        if (hiding || !Context.UserService.CanSignOut())
        {
            return;
        }
        Context.UserService.SignOut(() =>
        {
            Context.GameEventBus?.NotificationEvent.Invoke(
                new TextNotification(LocalizationUtils.LocalizeOrKey(KEY_SIGNED_OUT_MESSAGE), SignedOutMessageDuration, NotificationSeverity.Information));
            ShowAccountButton();
        });
    }

    /// <summary>Sign-out for a player signed in to a leaderboard server, the sign-in form for everyone else.</summary>
    private void ShowAccountButton()
    {
        var canSignOut = Context.UserService?.CanSignOut() == true;
        signOutButton.Entity.SetActive(canSignOut);
        loginButton.Entity.SetActive(!canSignOut);
    }

    public override void Teardown()
    {
        onRegisterSelected = null;
        onCancelSelected = null;
    }

    /// <summary>What the form collected.</summary>
    public sealed class InputData
    {
        public string username = string.Empty;
        public string password = string.Empty;
        public string alias = string.Empty;
    }
}
