/*
 * Tests how GamesPlatform carries requests to a backend and brings the answers back. A request
 * returns at once, its answer is queued on the dispatcher, and the callback runs when the queue is
 * drained, which rig.Settle does in place of frames. Backend exceptions and calls before
 * activation must still end in a callback with a failure value.
 */
using Engine.Platform;
using Vantrel.RemoteClient.Platform;

namespace Vantrel.Tests.Remote;

public class GamesPlatformTests
{
    private readonly ScriptedGamesBackend backend = new();

    [Fact]
    public void Answers_wait_for_the_main_thread_drain()
    {
        var rig = new PlatformRig(backend);
        SignInStatus? status = null;

        rig.Platform.Authenticate(s => status = s);
        // Waits without draining until the answer is queued; otherwise a null status might only
        // mean that the backend had not run yet.
        SpinWait.SpinUntil(() => backend.SignIns.Count == 1 && rig.Dispatcher.HasPending, TimeSpan.FromSeconds(10));

        Assert.Null(status);
        rig.Settle();
        Assert.Equal(SignInStatus.Success, status);
        Assert.False(rig.Platform.HasRequestsInFlight);
    }

    [Fact]
    public void A_throwing_backend_gives_each_operation_its_failure_answer()
    {
        var rig = new PlatformRig(backend);
        backend.Fault = new InvalidOperationException("database is locked");
        using var log = Log.Capture();
        var answers = new List<object?>();

        rig.Platform.ManuallyAuthenticate(s => answers.Add(s));
        rig.Platform.LoadScores("board", LeaderboardStart.PlayerCentered, 10, LeaderboardCollection.Public, LeaderboardTimeSpan.AllTime, d => answers.Add(d.Status));
        rig.Platform.LoadUsers(new[] { "a" }, u => answers.Add(u));
        rig.Platform.ReportScore(5, "board", r => answers.Add(r));
        rig.Platform.RenameLocalUser("Ada", r => answers.Add(r));
        rig.Settle();

        Assert.Equal(5, answers.Count);
        Assert.Contains(SignInStatus.InternalError, answers);
        Assert.Contains(ResponseStatus.InternalError, answers);
        // The null is the LoadUsers answer, which has no status to carry the failure.
        Assert.Contains(null, answers);
        // ReportScore and RenameLocalUser both answer false. Counting and Contains keep the test
        // independent of the order of answers.
        Assert.Equal(2, answers.Count(a => a is false));
        Assert.Equal(5, log.Sink.Messages(LogLevel.Warning).Count(m => m.Contains("database is locked")));
    }

    [Fact]
    public void Before_activation_nothing_reaches_the_backend()
    {
        // Skipping Initialize leaves the platform inactive.
        var rig = new PlatformRig(backend, initialize: false);
        SignInStatus? status = null;

        rig.Platform.Authenticate(s => status = s);
        rig.Settle();

        Assert.Equal(SignInStatus.InternalError, status);
        Assert.Empty(backend.SignIns);
        Assert.False(rig.Platform.LocalUser.Authenticated);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Development_builds_switch_the_debug_log_on(bool developmentBuild, bool expectDebugLines)
    {
        using var log = Log.Capture();
        // Built by hand because PlatformRig fixes the development flag to false.
        var platform = new GamesPlatform(backend, new MainThreadDispatcher());

        new RemoteClient.GooglePlayServicesClient(platform, developmentBuild).Initialize();

        Assert.True(platform.IsActivated);
        Assert.Equal(developmentBuild, platform.DebugLogEnabled);
        // Initialize alone must write an information line in a development build and none
        // otherwise.
        Assert.Equal(expectDebugLines, log.Sink.Messages(LogLevel.Information).Any());
    }

    [Fact]
    public void Showing_the_leaderboard_raises_the_request_for_the_game_to_answer()
    {
        var rig = new PlatformRig(backend);
        var requested = new List<string>();
        rig.Platform.OnLeaderboardUIRequested += requested.Add;

        // The event is raised inside this call, so no Settle is needed before the check.
        rig.Platform.ShowLeaderboardUI("board");

        Assert.Equal(new[] { "board" }, requested);
    }
}
