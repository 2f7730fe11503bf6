namespace Vantrel;

/// <summary>Flies its ship with an <see cref="PassByDefenseAiAgent"/>.</summary>
public class PassByDefenseAiComponent : AiComponent<PassByDefenseAiConfiguration>
{
    protected override AiAgent CreateAgent() => new PassByDefenseAiAgent(configuration);
}
