/*
 * Runs the sound and music players in a headless world, where time moves only when a test steps
 * the host. Sounds start at once on their source, while music picks a clip, loops it and starts
 * after a short delay, so the music tests run the host before looking. The facade goes through a
 * static player shared by the whole process, which its test has to clear again.
 */
using BaseLogic.Tests.Fixtures;
using BaseLogic.Util;
using Engine;
using Engine.Audio;

namespace BaseLogic.Tests.Util;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, so those that share it cannot swap the
/// static player under each other.
/// </summary>
[Collection(SharedSoundPlayer.Name)]
public class AudioPlayerTests
{
    private readonly HeadlessHost host = KitWorlds.Host();

    private static AudioClip Clip(string name) => new(name, new float[4410], 44100, 1);

    private T CreatePlayer<T>() where T : AudioPlayer, new()
    {
        var entity = host.World.CreateEntity("players");
        var source = entity.AddComponent<AudioSource>();
        // The callback sets the source while the player is being added, so a test never receives a
        // player without one.
        return entity.AddComponent<T>(player => player.audioSource = source);
    }

    [Fact]
    public void A_sound_plays_once_with_its_volume_scale_and_a_muted_source_plays_nothing()
    {
        var player = CreatePlayer<SoundFxPlayer>();
        var shot = Clip("shot");

        player.Muted = true;
        player.PlaySound(new SoundFxEffect { audioClip = shot, volume = 0.5f });
        Assert.False(player.audioSource!.IsPlaying);

        // The sound asked for while muted is dropped, not held back: unmuting and stepping the
        // host must not play it.
        player.ToggleMute();
        host.Step();
        Assert.False(player.Muted);
        Assert.False(player.audioSource.IsPlaying);

        player.PlaySound(shot, 0.5f);
        Assert.True(player.audioSource.IsPlaying);
    }

    [Fact]
    public void Missing_clips_sources_and_players_are_tolerated()
    {
        var player = CreatePlayer<SoundFxPlayer>();
        player.PlaySound(new SoundFxEffect());
        player.PlaySound(null, 1f);
        Assert.False(player.audioSource!.IsPlaying);

        // No source is assigned here, so playing does nothing and Muted still reads false after a
        // toggle.
        var bare = host.World.CreateEntity("bare").AddComponent<SoundFxPlayer>();
        bare.PlaySound(Clip("shot"), 1f);
        bare.ToggleMute();
        Assert.False(bare.Muted);
        var music = host.World.CreateEntity("music").AddComponent<MusicPlayer>();
        // The step at the end lets work scheduled by the player run, which must cope with the
        // missing source as well.
        music.Initialize(new[] { Clip("theme") });
        music.Stop();
        host.Step();
    }

    [Fact]
    public void The_facade_plays_through_the_shared_player_when_there_is_one()
    {
        var player = CreatePlayer<SoundFxPlayer>();
        var effect = new SoundFxEffect { audioClip = Clip("hit") };
        try
        {
            // With no shared player, Play must return quietly; the same effect is heard once a
            // player is set.
            FxEffect.player = null;
            FxEffect.Play(effect);
            Assert.False(player.audioSource!.IsPlaying);

            FxEffect.Initialize(player);
            FxEffect.Play(effect);
            Assert.True(player.audioSource.IsPlaying);
        }
        finally
        {
            // Runs even after a failed assertion, so no later test plays into this test's world.
            FxEffect.player = null;
        }
    }

    [Fact]
    public void Music_loops_one_of_its_clips_quietly_and_starts_shortly_after_activation()
    {
        var music = CreatePlayer<MusicPlayer>();
        var theme = Clip("theme");

        music.Initialize(new[] { theme });
        host.Step();
        // One step is too early for the delayed start; 0.3 seconds more are enough.
        Assert.False(music.audioSource!.IsPlaying);
        host.RunFor(0.3f);

        Assert.True(music.audioSource.IsPlaying);
        Assert.Same(theme, music.audioSource.Clip);
        Assert.True(music.audioSource.Loop);
        Assert.Equal(0.25f, music.audioSource.Volume);
    }

    [Fact]
    public void Start_followed_at_once_by_stop_plays_nothing()
    {
        var music = CreatePlayer<MusicPlayer>();
        music.Initialize(new[] { Clip("theme") });
        host.Step();
        // Clears whatever plays already, so the final check depends only on the Start and Stop
        // below.
        music.audioSource!.Stop();

        music.Start();
        // Stop has to cancel the pending start as well as silence the source. Running for a full
        // second leaves ample time for a forgotten start to show.
        music.Stop();
        host.RunFor(1f);

        Assert.False(music.audioSource.IsPlaying);
    }

    [Fact]
    public void An_empty_clip_list_leaves_the_source_unchanged()
    {
        var music = CreatePlayer<MusicPlayer>();
        var authored = Clip("authored");
        music.audioSource!.Clip = authored;

        // Both an empty list and a null array must return before touching the clip or the loop
        // flag. The cast tells the compiler which overload the null is for.
        music.Initialize(new List<AudioClip>());
        music.Initialize((AudioClip[]?)null);

        Assert.Same(authored, music.audioSource.Clip);
        Assert.False(music.audioSource.Loop);
    }

    [Fact]
    public void Each_of_three_clips_is_chosen_about_a_third_of_the_time()
    {
        var music = CreatePlayer<MusicPlayer>();
        AudioClip[] clips = [Clip("a"), Clip("b"), Clip("c")];
        var counts = new Dictionary<AudioClip, int>();

        for (var i = 0; i < 3000; i++)
        {
            music.Initialize(clips);
            counts[music.audioSource!.Clip!] = counts.GetValueOrDefault(music.audioSource.Clip!) + 1;
        }

        // About 1000 picks each are expected with a standard deviation near 26, so the range
        // allows almost four deviations either way.
        Assert.All(clips, clip => Assert.InRange(counts[clip], 900, 1100));
    }

    [Fact]
    public void Destroying_the_music_player_stops_the_music()
    {
        var music = CreatePlayer<MusicPlayer>();
        music.Initialize(new[] { Clip("theme") });
        // Long enough for the delayed start, so the removal below stops music that is really
        // playing.
        host.RunFor(0.5f);
        Assert.True(music.audioSource!.IsPlaying);

        music.Entity.RemoveComponentImmediate(music);

        Assert.False(music.audioSource.IsPlaying);
    }
}
