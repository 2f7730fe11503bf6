namespace Vantrel;

/// <summary>An agent component with the agent's settings.</summary>
public abstract class AiComponent<T> : AiComponent
    where T : AiAgentConfiguration, new()
{
    public T configuration = new();
}
