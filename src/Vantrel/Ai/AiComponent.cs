using Engine;

namespace Vantrel;

/// <summary>Drives an enemy's agent: creates and starts it on the first frame, updates it every frame, stops it at destruction.</summary>
public abstract class AiComponent : AbstractComponent
{
    [NotCloned]
    private AiAgent? agent;

    /// <summary>The agent flying the ship; none before the first frame.</summary>
    public AiAgent? Agent => agent;

    public override void Start()
    {
        agent = CreateAgent();
        agent.Initialize(new AiContext(SystemEventBus, this, GameHelper.Player));
        agent.Start();
    }

    public override void Update() => agent?.Update();

    public override void Teardown() => agent?.Stop();

    protected abstract AiAgent CreateAgent();
}
