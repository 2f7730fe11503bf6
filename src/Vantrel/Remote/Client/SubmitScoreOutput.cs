namespace Vantrel.RemoteClient;

/// <summary>Marks a score report the platform recorded; it carries nothing else.</summary>
public sealed class SubmitScoreOutput
{
}
