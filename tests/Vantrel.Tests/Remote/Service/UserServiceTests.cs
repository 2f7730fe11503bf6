/*
 * Checks both ways of signing in, the silent AutoLogin and the Login a player asks for, against a
 * backend whose answer is scripted through SignInAnswer. Both store the platform user on success
 * and run one of two optional callbacks; they differ on failure, where only Login raises a
 * warning. Results are read after the rig settles.
 */
using Vantrel.RemoteClient.Platform;

namespace Vantrel.Tests.Remote;

public class UserServiceTests
{
    private readonly ServiceRig rig = new();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_successful_sign_in_stores_the_platform_user_then_calls_back(bool interactive)
    {
        var calls = new List<string>();

        // The callback reads the user while it runs, so the recorded text proves the order: had
        // the user been stored afterwards, it would lack the name Ada.
        SignIn(interactive, () => calls.Add($"success with {rig.UserService.GetUser()?.Alias}"), () => calls.Add("fail"));
        rig.Settle();

        Assert.Equal(new[] { "success with Ada" }, calls);
        var user = rig.UserService.GetUser()!;
        Assert.Equal(("player-1", "", "Ada"), (user.Username, user.Password, user.Alias));
        Assert.True(rig.UserService.IsUserAuthenticated());
        Assert.True(rig.UserService.IsUserRegistered());
        Assert.Empty(rig.Notifications);
    }

    [Fact]
    public void A_failed_silent_sign_in_shows_nothing()
    {
        rig.Backend.SignInAnswer = SignInStatus.Canceled;
        var failed = false;

        rig.UserService.AutoLogin(() => Assert.Fail("no success expected"), () => failed = true);
        rig.Settle();

        Assert.True(failed);
        Assert.Empty(rig.Notifications);
        Assert.Null(rig.UserService.GetUser());
        Assert.False(rig.UserService.IsUserRegistered());
    }

    [Fact]
    public void A_failed_sign_in_the_player_asked_for_warns_before_calling_back()
    {
        rig.Backend.SignInAnswer = SignInStatus.InternalError;
        // Starting at -1 separates a callback that did not run from one that ran before the
        // warning, which would record 0.
        var notificationsWhenFailed = -1;

        rig.UserService.Login(null, () => notificationsWhenFailed = rig.Notifications.Count);
        rig.Settle();
        rig.UserService.Login(null, null);
        rig.Settle();

        Assert.Equal(1, notificationsWhenFailed);
        Assert.Equal(2, rig.Notifications.Count);
        Assert.All(rig.Notifications, n => Assert.Equal(("Authentication failed", 2.5f, NotificationSeverity.Warning), (n.Text, n.Duration, n.Severity)));
    }

    [Fact]
    public void Login_without_callbacks_still_stores_the_user_and_it_outlives_a_sign_out()
    {
        rig.UserService.Login(null, null);
        rig.Settle();
        // This ends only the platform session. The user store is separate, so the profile stays
        // readable while IsUserAuthenticated turns false.
        rig.Backend.SignOut();

        Assert.False(rig.UserService.IsUserAuthenticated());
        Assert.Equal("player-1", rig.UserService.GetUser()?.Username);
    }

    [Fact]
    public void Initialize_activates_the_platform()
    {
        // ServiceRig creates the platform with initialize: false and calls UserService.Initialize
        // in its constructor, so the activation seen here comes from the service.
        Assert.True(rig.Platform.Platform.IsActivated);
    }

    private void SignIn(bool interactive, Action onSuccess, Action onFail)
    {
        if (interactive)
        {
            rig.UserService.Login(onSuccess, onFail);
        }
        else
        {
            rig.UserService.AutoLogin(onSuccess, onFail);
        }
    }
}
