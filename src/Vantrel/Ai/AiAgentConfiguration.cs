namespace Vantrel;

/// <summary>Base of the settings of an enemy agent; the generators fill them per difficulty.</summary>
public abstract class AiAgentConfiguration
{
}
