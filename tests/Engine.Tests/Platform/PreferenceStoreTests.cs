/*
 * Checks PreferenceStore, which keeps integers in memory and writes them as KEY=value lines
 * whenever one changes. The tests change a store and then look at the file, at another store
 * opened on the same path, or at the captured log. Trouble with reading or writing is expected to
 * give a warning rather than an exception, and a damaged file is kept under a ".damaged" name when
 * a change replaces it.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public class PreferenceStoreTests
{
    private const string GameFlag = "INITIALIZED";

    [Fact]
    public void Values_survive_reopening_the_store()
    {
        using var folder = new TemporaryFolder();
        // The "nested" folder does not exist yet, so the first write has to create it.
        var path = folder.File("nested/preferences.txt");
        var store = new PreferenceStore(path);

        store.SetInt("AUDIO_MUTED", 1);
        store.SetInt("rate_dialog_shown", -7);
        store.SetInt("DELETED", 3);
        store.DeleteKey("DELETED");

        // Save is not called before this, so SetInt and DeleteKey must have reached the file by
        // themselves.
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
        // The file is read in the constructor, so capture has to begin before it.
        using var log = Log.Capture();

        var store = new PreferenceStore(folder.File("preferences.txt"));

        Assert.False(store.HasKey("INITIALIZED"));
        Assert.Empty(log.Sink.Lines);
    }

    [Fact]
    public void A_failed_write_leaves_the_previous_file_intact_and_keeps_the_value_in_memory()
    {
        using var folder = new TemporaryFolder();
        // A name so long that no temporary name can be made beside it: the write fails before the old file is touched.
        var path = folder.File(new string('p', 220) + ".txt");
        File.WriteAllText(path, "AUDIO_MUTED=1\n");
        var store = new PreferenceStore(path);
        using var log = Log.Capture();

        store.SetInt("AUDIO_MUTED", 0);

        Assert.Equal("AUDIO_MUTED=1\n", File.ReadAllText(path));
        // Memory moves on to 0 while the file still says 1, so the running program sees the new
        // value although it was not saved.
        Assert.Equal(0, store.GetInt("AUDIO_MUTED"));
        Assert.Single(log.Sink.Messages(LogLevel.Warning), line => line.Contains("Could not save preferences", StringComparison.Ordinal));
        Assert.False(store.Save());
        Assert.Equal([path], Directory.GetFileSystemEntries(folder.Path));
    }

    [Fact]
    public void Two_stores_writing_one_file_at_once_never_spoil_each_others_writes()
    {
        using var folder = new TemporaryFolder();
        var path = folder.File("preferences.txt");
        // The two instances have only the path in common, so a temporary name used by both could
        // make one disturb the other's unfinished write.
        var stores = new[] { new PreferenceStore(path), new PreferenceStore(path) };
        using var log = Log.Capture();

        Parallel.For(0, 2, which =>
        {
            for (var i = 0; i < 200; i++)
            {
                stores[which].SetInt($"KEY_{which}", i);
            }
        });

        // The final values are not asserted, only that no write was reported as failed and no
        // stray file stayed behind.
        Assert.Empty(log.Sink.Lines);
        Assert.Equal([path], Directory.GetFileSystemEntries(folder.Path));
    }

    /// <summary>
    /// All five lines of the first case fail: two have no separator, one has an empty key, one
    /// value is not a number, and 99999999999 is beyond the int limit of 2147483647. In the second
    /// case only the middle line fails.
    /// </summary>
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
        // A bad line must not cost its neighbours: AUDIO_MUTED is expected in the second case and
        // absent in the first, which never held it.
        Assert.Equal(store.HasKey("AUDIO_MUTED"), content.Contains("AUDIO_MUTED=1", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unreadable_or_oversized_file_gives_defaults_with_a_warning_and_is_kept_aside_before_it_is_replaced()
    {
        using var folder = new TemporaryFolder();
        var path = folder.File("preferences.txt");
        // A folder standing at the file's path makes the read fail without any change of
        // permissions.
        Directory.CreateDirectory(path);
        using var log = Log.Capture();

        var store = new PreferenceStore(path);

        Assert.Contains("Could not read preferences", Assert.Single(log.Sink.Messages(LogLevel.Warning)), StringComparison.Ordinal);
        store.SetInt("AUDIO_MUTED", 1);
        // The obstacle has to be moved away, not just copied, or the new file could not take its
        // path.
        Assert.True(Directory.Exists(path + ".damaged"));
        Assert.Equal(1, new PreferenceStore(path).GetInt("AUDIO_MUTED"));

        var huge = folder.File("huge.txt");
        using (var stream = File.Create(huge))
        {
            // One byte over the limit is enough, and SetLength reaches that size without writing
            // content.
            stream.SetLength(PreferenceStore.MaxFileBytes + 1L);
        }
        Assert.Equal(0, new PreferenceStore(huge).GetInt("AUDIO_MUTED"));
        Assert.Contains(log.Sink.Messages(LogLevel.Warning), line => line.Contains($"larger than {PreferenceStore.MaxFileBytes}", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_damaged_file_is_kept_under_its_own_name_before_the_first_change_replaces_it()
    {
        using var folder = new TemporaryFolder();
        var path = folder.File("preferences.txt");
        using var log = Log.Capture();

        // Both rounds use one path, so the second damaged file finds ".damaged" taken and must go
        // to ".damaged.2" instead of overwriting it.
        foreach (var damaged in new[] { "MUSIC_MUTED=1\nbroken\n", "AUDIO_MUTED=1\nbroken again\n" })
        {
            File.WriteAllText(path, damaged);
            new PreferenceStore(path).SetInt(GameFlag, 1);
        }

        Assert.Equal("MUSIC_MUTED=1\nbroken\n", File.ReadAllText(path + ".damaged"));
        Assert.Equal("AUDIO_MUTED=1\nbroken again\n", File.ReadAllText(path + ".damaged.2"));
        var store = new PreferenceStore(path);
        // AUDIO_MUTED comes from the readable line of the second damaged file, so the replacement
        // keeps what could be read and adds the flag.
        Assert.Equal((1, 1), (store.GetInt("AUDIO_MUTED"), store.GetInt(GameFlag)));
        store.SetInt("AUDIO_MUTED", 0);
        // The file is well formed by now, so a further change must not set another copy aside.
        Assert.False(File.Exists(path + ".damaged.3"));
    }

    /// <summary>
    /// An '=' inside a key would move the split, a line break would cut the entry in two, and an
    /// empty key would give a line like "=5", which loading skips as unreadable.
    /// </summary>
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
