using Engine;
using Vantrel.Content.Range;

namespace Vantrel.Content.Tests.Range;

/// <summary>The practice range loaded with the game's content into a seeded headless world, past its first frames.</summary>
internal sealed class RangeRun
{
    public RangeRun()
    {
        VantrelContent.Register(Host.World);
        Host.World.Scenes.LoadScene(RangeScene.BuildIndex);
        Host.Step(3);
    }

    public HeadlessHost Host { get; } = new(seed: 17);

    public World World => Host.World;

    public float GameTime => World.Clock.GameTime;

    public Ship Player => RangeDock.CurrentPlayer(World)!;

    /// <summary>Steps frames until the condition holds, failing after <paramref name="seconds"/> of game time.</summary>
    public void RunUntil(Func<bool> condition, float seconds)
    {
        var end = GameTime + seconds;
        while (!condition())
        {
            Assert.True(GameTime < end, $"Still waiting after {seconds} s of game time.");
            Host.Step();
        }
    }
}
