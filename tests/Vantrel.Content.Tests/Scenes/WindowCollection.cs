namespace Vantrel.Content.Tests.Scenes;

/// <summary>Tests that open the game window: a process has one window and one graphics context, so they never run in parallel.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
