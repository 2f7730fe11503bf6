namespace Vantrel;

/// <summary>Flies its ship with an <see cref="PassByRunAiAgent"/>.</summary>
public class PassByRunAiComponent : AiComponent<PassByRunAiConfiguration>
{
    protected override AiAgent CreateAgent() => new PassByRunAiAgent(configuration);
}
