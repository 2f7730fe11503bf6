/*
 * Runs Login and AutoLogin over a real platform and dispatcher while ScriptedGamesBackend decides
 * the outcome. Answers are delivered when rig.Settle drains the dispatcher, so the tests settle
 * before they check callbacks or the signed-in state.
 */
using Vantrel.RemoteClient;
using Vantrel.RemoteClient.Platform;

namespace Vantrel.Tests.Remote;

public class GooglePlayServicesUserClientTests
{
    private readonly ScriptedGamesBackend backend = new();
    private readonly PlatformRig rig;

    public GooglePlayServicesUserClientTests()
    {
        rig = new PlatformRig(backend);
    }

    [Theory]
    [InlineData(false, SignInMode.Silent)]
    [InlineData(true, SignInMode.Interactive)]
    public void Successful_sign_in_reports_the_local_user_after_the_dispatcher_runs(bool interactive, SignInMode expectedMode)
    {
        LoginOutput? output = null;
        Error? error = null;

        SignIn(interactive, o => output = o, e => error = e);
        // The backend may already have answered, but the callback is held until the dispatcher is
        // drained on this thread.
        Assert.Null(output);
        rig.Settle();

        Assert.NotNull(output);
        Assert.Equal(("player-1", "Ada"), (output.userId, output.userName));
        Assert.Null(error);
        Assert.Equal(new[] { expectedMode }, backend.SignIns);
        Assert.True(rig.Client.User().IsAuthenticated());
    }

    /// <summary>
    /// The client hides the reason: a cancelled prompt and an internal error give the same message,
    /// in silent and interactive mode alike.
    /// </summary>
    [Theory]
    [InlineData(SignInStatus.InternalError, false)]
    [InlineData(SignInStatus.Canceled, false)]
    [InlineData(SignInStatus.Canceled, true)]
    public void Failed_sign_in_says_authentication_failed_whatever_the_reason(SignInStatus status, bool interactive)
    {
        backend.SignInAnswer = status;
        Error? error = null;
        var succeeded = false;

        SignIn(interactive, _ => succeeded = true, e => error = e);
        rig.Settle();

        Assert.Equal("Authentication failed", error?.message);
        Assert.False(succeeded);
        Assert.False(rig.Client.User().IsAuthenticated());
    }

    [Fact]
    public void A_backend_that_throws_is_a_failed_sign_in()
    {
        // The platform turns the exception into a failure status, so the caller sees the ordinary
        // message and not "disk gone".
        backend.Fault = new IOException("disk gone");
        Error? error = null;

        rig.Client.User().AutoLogin(null, e => error = e);
        rig.Settle();

        Assert.Equal("Authentication failed", error?.message);
    }

    [Fact]
    public void Login_without_callbacks_still_signs_in()
    {
        rig.Client.User().Login(null, null);
        rig.Settle();

        // Null callbacks must not stop the request itself from reaching the backend.
        Assert.Single(backend.SignIns);
        Assert.True(rig.Client.User().IsAuthenticated());
    }

    [Fact]
    public void IsAuthenticated_asks_the_platform_every_time()
    {
        rig.Client.User().AutoLogin(null, null);
        rig.Settle();
        Assert.True(rig.Client.User().IsAuthenticated());

        // This changes the backend's user without telling the client, so an answer remembered from
        // the sign-in would still be true.
        backend.SignOut();

        Assert.False(rig.Client.User().IsAuthenticated());
    }

    /// <summary>
    /// Login asks for an interactive sign-in and AutoLogin for a silent one; this lets one theory
    /// cover both.
    /// </summary>
    private void SignIn(bool interactive, Action<LoginOutput> onSuccess, Action<Error> onFail)
    {
        if (interactive)
        {
            rig.Client.User().Login(onSuccess, onFail);
        }
        else
        {
            rig.Client.User().AutoLogin(onSuccess, onFail);
        }
    }
}
