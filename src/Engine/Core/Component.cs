using Engine.Platform;

namespace Engine;

/// <summary>
/// Base of every behaviour attached to an <see cref="Entity"/>. The world calls the hooks in this order:
/// <list type="number">
/// <item><see cref="Create"/> once, when the component first exists on an entity that is active in the
/// hierarchy (on a template it waits until a clone is made); every reference of its template is resolved by then.</item>
/// <item><see cref="Enable"/> whenever it becomes enabled on an active entity, <see cref="Disable"/> whenever it
/// stops being so (deactivation, <see cref="Enabled"/> set to false, destruction).</item>
/// <item><see cref="Start"/> once, in the frame after it was first enabled, before its first <see cref="Update"/>.</item>
/// <item><see cref="FixedUpdate"/> every fixed step, <see cref="Update"/> every frame, <see cref="LateUpdate"/>
/// after every <see cref="Update"/> of the frame, while enabled on an active entity.</item>
/// <item><see cref="Teardown"/> once when it is destroyed, if <see cref="Create"/> ran; clear your own event members here.</item>
/// </list>
/// Only types that override a per-frame hook are put in that hook's list, so empty hooks cost nothing.
/// Components need a parameterless constructor: cloning creates them through it.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private bool created;
    private bool running;

    protected Component() => TypeInfo = ComponentTypeInfo.Of(GetType());

    /// <summary>The entity this component is attached to.</summary>
    public Entity Entity { get; internal set; } = null!;

    /// <summary>The transform of the component's entity.</summary>
    public Transform Transform => Entity.Transform;

    /// <summary>
    /// The world the component runs in. Components reach the clock, the random generator, the scheduler and the
    /// subsystems through it (<c>World.Clock.DeltaTime</c>, <c>World.Random</c>), never through the static facades.
    /// Fails on a component of a template or one not attached to an entity; <see cref="HasWorld"/> asks first.
    /// </summary>
    public World World => Entity?.World ?? throw new InvalidOperationException(Entity is null
        ? $"This {GetType().Name} is not attached to an entity, so it has no world. Add it with Entity.AddComponent."
        : $"{GetType().Name} on '{Entity.Name}' belongs to a template, which has no world. Instantiate the template and use the copy's components.");

    /// <summary>Whether the component is on an entity of a world (false on a template or when detached).</summary>
    public bool HasWorld => Entity?.World is not null;

    /// <summary>Whether the component takes part in the frame while its entity is active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            if (Entity is not null)
            {
                RefreshRunning();
            }
        }
    }

    /// <summary>Enabled and on an entity active in the hierarchy: its hooks are being called.</summary>
    public bool IsActiveAndEnabled => running;

    /// <summary>True once the component was destroyed or removed.</summary>
    public bool IsDestroyed { get; private set; }

    internal ComponentTypeInfo TypeInfo { get; }

    internal bool HasStarted { get; set; }

    internal bool StartQueued { get; set; }

    internal int FixedSlot { get; set; } = FrameList.NotListed;

    internal int UpdateSlot { get; set; } = FrameList.NotListed;

    internal int LateSlot { get; set; } = FrameList.NotListed;

    /// <summary>The first component of that type on this component's entity; none if there is none.</summary>
    public T? GetComponent<T>() where T : class => Entity.GetComponent<T>();

    /// <summary>The first component of that type on the entity or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Entity.GetComponentInChildren<T>(includeInactive);

    /// <summary>The first component of that type on the entity or its ancestors, nearest first.</summary>
    public T? GetComponentInParent<T>() where T : class => Entity.GetComponentInParent<T>();

    /// <summary>
    /// Starts a routine owned by this component: it ends when the component or its entity is destroyed, and with
    /// <see cref="RoutineBinding.Activity"/> also when the entity is deactivated. The one way components start routines.
    /// </summary>
    public RoutineHandle StartRoutine(IEnumerator<Wait> routine, RoutineBinding binding = RoutineBinding.Lifetime) =>
        World.Scheduler.Start(routine, this, binding);

    /// <summary>
    /// Runs <paramref name="action"/> once after that many game (or real) seconds, unless this component or its entity is
    /// destroyed first (or, with <see cref="RoutineBinding.Activity"/>, deactivated).
    /// </summary>
    public RoutineHandle Delay(float seconds, Action action, bool realtime = false, RoutineBinding binding = RoutineBinding.Lifetime)
    {
        ArgumentNullException.ThrowIfNull(action);
        return World.Scheduler.StartCall(realtime ? Wait.Realtime(seconds) : Wait.Seconds(seconds), action, repeats: false, this, binding);
    }

    /// <summary>Runs <paramref name="action"/> every period (the first time one period from now) while this component and its entity live.</summary>
    public RoutineHandle Every(float period, Action action, bool realtime = false)
    {
        ArgumentNullException.ThrowIfNull(action);
        return World.Scheduler.StartCall(RoutineScheduler.Period(period, realtime), action, repeats: true, this);
    }

    /// <summary>Runs <paramref name="action"/> in every frame from the next on, while this component and its entity live and until the handle is killed.</summary>
    public RoutineHandle EveryFrame(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return World.Scheduler.StartCall(Wait.NextFrame, action, repeats: true, this);
    }

    /// <summary>Runs <paramref name="action"/> once in the next frame, unless this component or its entity is destroyed first.</summary>
    public RoutineHandle NextFrame(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return World.Scheduler.StartCall(Wait.NextFrame, action, repeats: false, this);
    }

    /// <summary>Called once when the component comes into being on an active entity.</summary>
    public virtual void Create()
    {
    }

    /// <summary>Called whenever the component becomes enabled on an active entity.</summary>
    public virtual void Enable()
    {
    }

    /// <summary>Called whenever the component stops being enabled on an active entity.</summary>
    public virtual void Disable()
    {
    }

    /// <summary>Called once in the frame after the component was first enabled, before its first update.</summary>
    public virtual void Start()
    {
    }

    /// <summary>Called every fixed step, before the contacts of that step are found.</summary>
    public virtual void FixedUpdate()
    {
    }

    /// <summary>Called every frame.</summary>
    public virtual void Update()
    {
    }

    /// <summary>Called every frame after all updates and routines of the frame.</summary>
    public virtual void LateUpdate()
    {
    }

    /// <summary>Called once when the component is destroyed, if it was created.</summary>
    public virtual void Teardown()
    {
    }

    /// <summary>Brings the hooks in line with the entity's activity and the enabled flag.</summary>
    internal void RefreshRunning()
    {
        if (IsDestroyed)
        {
            return;
        }
        var entity = Entity;
        if (!created && entity.ActiveInHierarchy)
        {
            created = true;
            Invoke(ComponentHook.Create);
            if (IsDestroyed)
            {
                return;
            }
        }
        var shouldRun = enabled && entity.ActiveInHierarchy;
        if (shouldRun == running)
        {
            return;
        }
        running = shouldRun;
        if (running)
        {
            World.ComponentStartedRunning(this);
            Invoke(ComponentHook.Enable);
        }
        else
        {
            World.ComponentStoppedRunning(this);
            Invoke(ComponentHook.Disable);
        }
    }

    /// <summary>Disables and tears the component down; the entity drops it from its list afterwards.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }
        if (running)
        {
            running = false;
            World.ComponentStoppedRunning(this);
            Invoke(ComponentHook.Disable);
        }
        IsDestroyed = true;
        if (created)
        {
            Invoke(ComponentHook.Teardown);
        }
    }

    internal void Invoke(ComponentHook hook)
    {
        if (!TypeInfo.Overrides(hook))
        {
            return;
        }
        using var scope = new WorldScope(Entity.World);
        try
        {
            switch (hook)
            {
                case ComponentHook.Create: Create(); break;
                case ComponentHook.Enable: Enable(); break;
                case ComponentHook.Disable: Disable(); break;
                case ComponentHook.Start: Start(); break;
                default: Teardown(); break;
            }
        }
        catch (Exception exception)
        {
            Log.Error($"{GetType().Name}.{hook}() on '{Entity.Name}' failed: {exception}");
        }
    }

    internal void CopyEnabledFrom(Component source) => enabled = source.enabled;

    /// <summary>
    /// Ends the life of a component whose entity goes back to a pool, as destroying it would (teardown after disable),
    /// and leaves it ready to be created and started again like a fresh copy.
    /// </summary>
    internal void EndLifeForReuse()
    {
        if (created)
        {
            Invoke(ComponentHook.Teardown);
            created = false;
        }
        HasStarted = false;
    }
}
