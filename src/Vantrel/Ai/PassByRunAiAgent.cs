namespace Vantrel;

/// <summary>A target ship that just flies through at its speed.</summary>
public class PassByRunAiAgent(PassByRunAiConfiguration configuration) : AiAgent
{
    public readonly PassByRunAiConfiguration configuration = configuration;

    public override void Start()
    {
        SetForwardVelocity(Entity.GetComponent<MovementComponent>(), configuration.linearVelocity);
    }

    public override void Update()
    {
    }

    public override void Stop()
    {
    }
}
