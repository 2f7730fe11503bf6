namespace BaseLogic.Component;

/// <summary>Removes its entity a fixed <see cref="time"/> after its first frame.</summary>
public class DestroyAfter : Engine.Component
{
    /// <summary>Seconds before removal.</summary>
    public float time = 1.5f;

    public override void Start() => Delay(time, Entity.Destroy);
}
