using Engine;

namespace Vantrel;

/// <summary>A small state machine that flies an enemy ship; its component calls it every frame.</summary>
public abstract class AiAgent
{
    private AiContext? context;

    protected AiContext Context => context ?? throw new InvalidOperationException($"{GetType().Name} was not initialised.");

    /// <summary>The entity the agent flies.</summary>
    protected Entity Entity => Context.aiComponent.Entity;

    /// <summary>Game time now.</summary>
    protected float Now => Context.aiComponent.World.Clock.GameTime;

    public void Initialize(AiContext aiContext) => context = aiContext;

    public abstract void Start();

    public abstract void Update();

    public abstract void Stop();

    public virtual void Destroy()
    {
    }

    /// <summary>Sets the ship's speed along its own forward axis; the ship keeps its other velocities.</summary>
    protected static void SetForwardVelocity(MovementComponent? movement, float speed)
    {
        if (movement is not null)
        {
            movement.linearVelocity = movement.linearVelocity with { Z = speed };
        }
    }

    /// <summary>Runs the action once after <paramref name="time"/> seconds, unless the agent's entity is disabled or destroyed first.</summary>
    protected void WaitTime(float time, Action action) =>
        Context.aiComponent.Delay(time, action, binding: RoutineBinding.Activity);

    /// <summary>Runs the action with its data once after <paramref name="time"/> seconds.</summary>
    protected void WaitTime<TData>(float time, Action<TData> action, TData data) =>
        Context.aiComponent.Delay(time, () => action(data), binding: RoutineBinding.Activity);
}
