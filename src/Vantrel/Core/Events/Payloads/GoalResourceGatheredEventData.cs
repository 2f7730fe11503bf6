namespace Vantrel;

/// <summary>A resource of the gather-resource goal was picked up.</summary>
public sealed class GoalResourceGatheredEventData
{
    /// <summary>Resources gathered so far.</summary>
    public int currentResourcesGathered;

    /// <summary>Resources to gather.</summary>
    public int totalResourcesToGather;
}
