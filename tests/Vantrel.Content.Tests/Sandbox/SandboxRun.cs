using Engine;
using Vantrel.Content.Sandbox;

namespace Vantrel.Content.Tests.Sandbox;

/// <summary>The sandbox scene loaded into a seeded headless world and stepped past its first frame.</summary>
internal sealed class SandboxRun
{
    public SandboxRun()
    {
        Host.World.Scenes.Register(KitSandboxScene.Definition);
        Host.World.Scenes.LoadScene(KitSandboxScene.BuildIndex);
        Host.Step();
        Spawner = World.FindComponent<SandboxRespawner>()!;
    }

    public HeadlessHost Host { get; } = new(seed: 11);

    public World World => Host.World;

    public SandboxRespawner Spawner { get; }

    public float GameTime => World.Clock.GameTime;

    /// <summary>The slot the respawner keeps filled with instances of the named template.</summary>
    public RespawnSlot FirstSlotOf(string templateName) => Spawner.slots.First(slot => slot.template!.Name == templateName);

    /// <summary>Steps frames until the condition holds, failing after <paramref name="seconds"/> of game time.</summary>
    public void RunUntil(Func<bool> condition, float seconds, Action? eachFrame = null)
    {
        var end = GameTime + seconds;
        while (!condition())
        {
            Assert.True(GameTime < end, $"Still waiting after {seconds} s of game time.");
            Host.Step();
            eachFrame?.Invoke();
        }
    }
}
