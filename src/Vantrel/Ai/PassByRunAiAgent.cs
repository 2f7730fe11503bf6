namespace Vantrel;

/// <summary>A target ship that just flies through at its speed.</summary>
public class PassByRunAiAgent(PassByRunAiConfiguration configuration) : AiAgent
{
    public readonly PassByRunAiConfiguration configuration = configuration;

    public override void Start()
    {
        if (Entity.GetComponent<MovementComponent>() is { } movement)
        {
            movement.linearVelocity = movement.linearVelocity with { Z = configuration.linearVelocity };
        }
    }

    public override void Update()
    {
    }

    public override void Stop()
    {
    }
}
