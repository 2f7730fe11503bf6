/*
 * Pins the three save paths, since a renamed one would no longer match files already on disk.
 */
namespace Vantrel.Tests.Core;

public sealed class GameInstanceTests
{
    [Fact]
    public void The_save_files_keep_the_names_existing_players_have_on_disk()
    {
        var paths = new GameInstance.SavePath();

        Assert.Equal(("/user.save", "/score.save", "/player.save"), (paths.user, paths.score, paths.player));
    }
}
