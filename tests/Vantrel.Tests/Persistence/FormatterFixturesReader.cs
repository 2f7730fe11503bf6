using BaseLogic.Infrastructure;

namespace Vantrel.Tests.Persistence;

/// <summary>Progressions read from hand-assembled formatter files, not normalised.</summary>
internal static class FormatterFixturesReader
{
    /// <summary>A first-format progression holding the given legacy unit upgrades.</summary>
    public static PlayerProgression FormatOne(int[] legacyIds) =>
        RemotingBinaryFormat.Deserialize<PlayerProgressionSave>(FormatterFixtures.NewProgression(legacyIds)).PlayerProgression;
}
