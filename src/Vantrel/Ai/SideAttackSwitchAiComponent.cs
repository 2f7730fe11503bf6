namespace Vantrel;

/// <summary>Flies its ship with an <see cref="SideAttackSwitchAiAgent"/>.</summary>
public class SideAttackSwitchAiComponent : AiComponent<SideAttackSwitchAiConfiguration>
{
    protected override AiAgent CreateAgent() => new SideAttackSwitchAiAgent(configuration);
}
