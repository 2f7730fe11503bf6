/*
 * Checks that a clip derives its frame count and length from interleaved samples, and that its
 * constructor rejects data it could not play.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class AudioClipTests
{
    /// <summary>
    /// 22050 samples in 2 channels are 11025 frames, which last 0.5 s at 22050 Hz.
    /// </summary>
    [Theory]
    [InlineData(44100, 1, 44100, 1f)]
    [InlineData(22050, 2, 22050, 0.5f)]
    [InlineData(2000, 1, 8000, 0.25f)]
    [InlineData(0, 1, 8000, 0f)]
    public void The_length_counts_frames_of_all_channels(int samples, int channels, int sampleRate, float seconds)
    {
        var clip = new AudioClip("tone", new float[samples], sampleRate, channels);

        Assert.Equal(seconds, clip.Length, 1e-6f);
        Assert.Equal(samples / channels, clip.FrameCount);
    }

    /// <summary>
    /// The cases are 3 samples that do not divide into 2 channels, a zero sample rate and zero
    /// channels.
    /// </summary>
    [Theory]
    [InlineData(3, 44100, 2)]
    [InlineData(4, 0, 1)]
    [InlineData(4, 44100, 0)]
    public void Clips_that_cannot_be_played_are_refused_with_a_reason(int samples, int sampleRate, int channels)
    {
        var error = Assert.ThrowsAny<ArgumentException>(() => new AudioClip("bad", new float[samples], sampleRate, channels));

        Assert.Contains("'bad'", error.Message);
    }
}
