/*
 * Gives scene tests a common start: the constructor creates the host and the application and
 * registers the scenes with both, leaving the caller to load a scene and step it.
 */
using Engine;
using Engine.Platform;

namespace Vantrel.Content.Tests.Scenes;

/// <summary>A headless world with the game's scenes registered, and the application it runs as.</summary>
internal sealed class SceneTestWorld
{
    public SceneTestWorld(string version = "1.2.3")
    {
        Host = new HeadlessHost(1920, 1080, seed: 5);
        Application = new ApplicationInfo(version, isDevelopmentBuild: false, new NoBrowser(), new MemoryClipboard());
        VantrelScenes.Register(Host.World, Application);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public ApplicationInfo Application { get; }

    private sealed class NoBrowser : IUrlLauncher
    {
        /// <summary>
        /// Throws so that a scene opening a link shows up as an error.
        /// </summary>
        public void Open(Uri address) => throw new InvalidOperationException($"A scene test tried to open {address}.");
    }
}
