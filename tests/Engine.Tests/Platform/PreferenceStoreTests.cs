using Engine.Platform;

namespace Engine.Tests.Platform;

public class PreferenceStoreTests
{
    [Fact]
    public void Values_survive_reopening_the_store()
    {
        using var folder = new TemporaryFolder();
        var path = folder.File("nested/preferences.txt");
        var store = new PreferenceStore(path);

        store.SetInt("AUDIO_MUTED", 1);
        store.SetInt("rate_dialog_shown", -7);
        store.SetInt("DELETED", 3);
        store.DeleteKey("DELETED");

        var reopened = new PreferenceStore(path);
        Assert.Equal(1, reopened.GetInt("AUDIO_MUTED"));
        Assert.Equal(-7, reopened.GetInt("rate_dialog_shown"));
        Assert.False(reopened.HasKey("DELETED"));
        Assert.Equal(0, reopened.GetInt("MUSIC_MUTED"));
        Assert.Equal(5, reopened.GetInt("MUSIC_MUTED", 5));
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void A_missing_file_is_an_empty_store_without_warnings()
    {
        using var folder = new TemporaryFolder();
        using var log = Log.Capture();

        var store = new PreferenceStore(folder.File("preferences.txt"));

        Assert.False(store.HasKey("INITIALIZED"));
        Assert.Empty(log.Sink.Lines);
    }

    [Fact]
    public void A_failed_write_leaves_the_previous_file_intact_and_keeps_the_value_in_memory()
    {
        using var folder = new TemporaryFolder();
        var path = folder.File("preferences.txt");
        var store = new PreferenceStore(path);
        store.SetInt("AUDIO_MUTED", 1);
        var before = File.ReadAllText(path);
        // A folder where the temporary file should go makes the write fail before the old file is touched.
        Directory.CreateDirectory(path + ".tmp");
        using var log = Log.Capture();

        store.SetInt("AUDIO_MUTED", 0);

        Assert.Equal(before, File.ReadAllText(path));
        Assert.Equal(0, store.GetInt("AUDIO_MUTED"));
        Assert.Single(log.Sink.Messages(LogLevel.Warning), line => line.Contains("Could not save preferences", StringComparison.Ordinal));
        Assert.False(store.Save());
    }

    [Theory]
    [InlineData("\u0000\u0001binary\uFFFD garbage\n=5\nno separator\nKEY=not a number\nKEY=99999999999", 5)]
    [InlineData("AUDIO_MUTED=1\nbroken line\nMUSIC_MUTED=1\n", 1)]
    public void Damaged_lines_are_skipped_with_one_warning(string content, int skippedLines)
    {
        using var folder = new TemporaryFolder();
        var path = folder.File("preferences.txt");
        File.WriteAllText(path, content);
        using var log = Log.Capture();

        var store = new PreferenceStore(path);

        var warning = Assert.Single(log.Sink.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains($"{skippedLines} unreadable line(s)", warning.Message, StringComparison.Ordinal);
        Assert.Equal(0, store.GetInt("KEY"));
        Assert.Equal(store.HasKey("AUDIO_MUTED"), content.Contains("AUDIO_MUTED=1", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unreadable_file_gives_defaults_and_one_warning()
    {
        using var folder = new TemporaryFolder();
        var path = folder.File("preferences.txt");
        File.WriteAllText(path, "AUDIO_MUTED=1\n");
        // Windows refuses to read a file held open without sharing; Linux fails reading process memory from offset 0.
        using var held = OperatingSystem.IsWindows() ? new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None) : null;
        var unreadable = OperatingSystem.IsWindows() ? path : "/proc/self/mem";
        if (!OperatingSystem.IsWindows() && !OperatingSystem.IsLinux())
        {
            return;
        }
        using var log = Log.Capture();

        var store = new PreferenceStore(unreadable);

        var warning = Assert.Single(log.Sink.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("Could not read preferences", warning.Message, StringComparison.Ordinal);
        Assert.Equal(0, store.GetInt("AUDIO_MUTED"));
    }

    [Theory]
    [InlineData("KEY=1")]
    [InlineData("two\nlines")]
    [InlineData("carriage\rreturn")]
    [InlineData("#comment")]
    [InlineData("")]
    public void Keys_that_would_break_the_file_are_rejected(string key)
    {
        using var folder = new TemporaryFolder();
        var store = new PreferenceStore(folder.File("preferences.txt"));

        Assert.ThrowsAny<ArgumentException>(() => store.SetInt(key, 1));
        Assert.ThrowsAny<ArgumentException>(() => store.GetInt(key));
    }
}
