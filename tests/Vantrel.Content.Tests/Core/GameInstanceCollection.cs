namespace Vantrel.Content.Tests.Core;

/// <summary>Tests that start a game instance share the process-wide instance and context, so they never run in parallel.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameInstanceCollection
{
    public const string Name = "Game instance";
}
