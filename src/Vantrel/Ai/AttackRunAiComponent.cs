namespace Vantrel;

/// <summary>Flies its ship with an <see cref="AttackRunAiAgent"/>.</summary>
public class AttackRunAiComponent : AiComponent<AttackRunAiConfiguration>
{
    protected override AiAgent CreateAgent() => new AttackRunAiAgent(configuration);
}
