namespace Vantrel;

/// <summary>How fast a destroy-target ship flies through.</summary>
public class PassByRunAiConfiguration : AiAgentConfiguration
{
    public float linearVelocity = 0.85f;
}
