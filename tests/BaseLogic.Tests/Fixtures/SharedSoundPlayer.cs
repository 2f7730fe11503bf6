namespace BaseLogic.Tests.Fixtures;

/// <summary>Tests that set the one static sound player of the effects facade run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SharedSoundPlayer
{
    public const string Name = "Shared sound player";
}
