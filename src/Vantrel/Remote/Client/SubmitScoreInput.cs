namespace Vantrel.RemoteClient;

/// <summary>A request to report one score.</summary>
public sealed class SubmitScoreInput
{
    public Score score = new();
}
