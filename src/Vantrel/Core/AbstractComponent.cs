using Engine;

namespace Vantrel;

/// <summary>
/// Base of the game layer's components. When it is created it takes the mission bus and the <see cref="Vantrel.GameHelper"/>
/// from <see cref="Context"/> and then calls <see cref="Initialize"/>, so derived components find both ready there.
/// Derived classes that override <see cref="Create"/> call the base first.
/// </summary>
public abstract class AbstractComponent : Component
{
    /// <summary>The mission bus, as published when the component was created.</summary>
    [field: NotCloned]
    public SystemEventBus SystemEventBus { get; set; } = null!;

    /// <summary>The per-mission registry, as published when the component was created.</summary>
    [field: NotCloned]
    public GameHelper GameHelper { get; set; } = null!;

    public override void Create()
    {
        SystemEventBus = Context.SystemEventBus;
        GameHelper = Context.GameHelper;
        Initialize();
    }

    /// <summary>The component's own set-up at creation, after the bus and the helper are known.</summary>
    protected virtual void Initialize()
    {
    }
}
