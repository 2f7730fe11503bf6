namespace Vantrel.Tests.Ships;

/// <summary>Tests that publish a mission bus and helper in the static <see cref="Context"/> run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MissionContextCollection
{
    public const string Name = "Mission context";
}
