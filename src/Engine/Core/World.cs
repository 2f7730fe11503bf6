using Engine.Platform;

namespace Engine;

/// <summary>
/// Everything of one running program: entities of the loaded scene and persistent ones, the clock, the routine
/// scheduler, the random generator, input, the virtual screen, the main-thread dispatcher and the subsystems.
/// The static facades (<see cref="Time"/>, <see cref="EngineRandom"/>, <see cref="Scheduler"/>, <see cref="Screen"/>)
/// resolve <see cref="Current"/>, which is held per thread, so worlds can run side by side in tests.
/// </summary>
public sealed partial class World : IWorldService
{
    [ThreadStatic]
    private static World? current;

    private readonly FrameList<FixedUpdateHook> fixedUpdates = new();
    private readonly FrameList<UpdateHook> updates = new();
    private readonly FrameList<LateUpdateHook> lateUpdates = new();
    private readonly List<IWorldSystem> systems = new();
    private readonly List<IWorldSystem> addedSystems = new();
    private List<Component> queuedStarts = new();
    private List<Component> dueStarts = new();

    /// <summary>Creates a world; without a seed its random generator starts from a fresh seed.</summary>
    public World(int? seed = null)
    {
        Clock = new Clock();
        Scheduler = new RoutineScheduler(this);
        Pools = new EntityPools(this);
        Random = seed is { } value ? new RandomGenerator(value) : new RandomGenerator();
        Scenes = new SceneManager(this);
    }

    /// <summary>The world the static facades use on this thread; hosts set it, stepping sets it for the frame.</summary>
    public static World? Current
    {
        get => current;
        set => current = value;
    }

    /// <summary>Game, real and fixed time of this world.</summary>
    public Clock Clock { get; }

    /// <summary>Runs this world's timed routines.</summary>
    public RoutineScheduler Scheduler { get; }

    /// <summary>Pools of copies for what is spawned every frame (shots, hit effects, loot), reused instead of cloned.</summary>
    public EntityPools Pools { get; }

    /// <summary>This world's random generator, repeatable from the seed it was created with.</summary>
    public RandomGenerator Random { get; }

    /// <summary>This frame's pointer and keys; hosts write the next frame's input between steps.</summary>
    public InputState Input { get; } = new();

    /// <summary>Carries callbacks from other threads into the frame; drained once per frame.</summary>
    public MainThreadDispatcher Dispatcher { get; } = new();

    /// <summary>The scenes of the build and the loads in progress.</summary>
    public SceneManager Scenes { get; }

    /// <summary>Resources by name; its asynchronous loads complete in the input stage of each frame.</summary>
    public ResourceRegistry Resources { get; } = new();

    /// <summary>Width of the screen in pixels (virtual for headless worlds).</summary>
    public int ScreenWidth { get; private set; } = 1920;

    /// <summary>Height of the screen in pixels (virtual for headless worlds).</summary>
    public int ScreenHeight { get; private set; } = 1080;

    /// <summary>True while <see cref="Step"/> runs a frame.</summary>
    public bool IsStepping { get; private set; }

    /// <summary>
    /// Raised once, just before the first scene of this world is loaded, with that scene's build index:
    /// the place to create start-up entities.
    /// </summary>
    public event Action<World, int>? BeforeFirstSceneLoad;

    /// <summary>Sets the screen size; the desktop host calls it when the window is resized.</summary>
    public void SetScreenSize(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A screen of {width} x {height} pixels is not possible; both sides must be at least 1.");
        }
        ScreenWidth = width;
        ScreenHeight = height;
    }

    /// <summary>Adds a subsystem; it takes part from the next frame on.</summary>
    public void AddSystem(IWorldSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        addedSystems.Add(system);
        system.Attach(this);
    }

    /// <summary>
    /// The world's subsystem of that type (physics, audio, the interface's event system, ...), added the first
    /// time anything asks for it. The one way to reach a subsystem.
    /// </summary>
    public T GetOrAddSystem<T>() where T : class, IWorldSystem, new()
    {
        if (GetSystem<T>() is { } existing)
        {
            return existing;
        }
        var system = new T();
        AddSystem(system);
        return system;
    }

    /// <summary>The first subsystem of the given type, added or about to be; none if there is no such subsystem.</summary>
    public T? GetSystem<T>() where T : class, IWorldSystem
    {
        foreach (var system in systems)
        {
            if (system is T match)
            {
                return match;
            }
        }
        foreach (var system in addedSystems)
        {
            if (system is T match)
            {
                return match;
            }
        }
        return null;
    }

    /// <summary>
    /// Steps one frame of <paramref name="deltaTime"/> real seconds, in this order: input (the host's input
    /// becomes this frame's, queued main-thread callbacks run, asynchronous resource loads complete) → pending
    /// <c>Start</c>s (components first enabled in an earlier frame; before physics, so no contact sees a value a
    /// <c>Start</c> has yet to set) → fixed steps, as many as the game time owes (components' <c>FixedUpdate</c>,
    /// then each subsystem's <see cref="IWorldSystem.FixedStep"/>, where physics finds contacts) →
    /// <see cref="IWorldSystem.BeforeUpdate"/> → <c>Update</c> → routines → <c>LateUpdate</c> →
    /// <see cref="IWorldSystem.AfterLateUpdate"/> → deferred destruction → scene loading. Drawing is the host's
    /// job after the step. The frame time is capped at <see cref="Clock.MaximumDeltaTime"/>.
    /// </summary>
    public void Step(float deltaTime)
    {
        if (IsStepping)
        {
            throw new InvalidOperationException("World.Step was called while the world was already stepping a frame. Only the host steps the world, never a component or a routine.");
        }
        var previous = current;
        current = this;
        IsStepping = true;
        try
        {
            Clock.BeginFrame(deltaTime);
            (dueStarts, queuedStarts) = (queuedStarts, dueStarts);
            systems.AddRange(addedSystems);
            addedSystems.Clear();
            Input.Advance();
            Dispatcher.Drain();
            Resources.Tick();
            RunDueStarts();
            ApplyFrameListChanges();
            RunFixedSteps();
            ApplyFrameListChanges();
            foreach (var system in systems)
            {
                system.BeforeUpdate(this);
            }
            updates.Run();
            Scheduler.Advance();
            // Components enabled during Update or a routine are due their LateUpdate in this frame already.
            lateUpdates.ApplyChanges();
            lateUpdates.Run();
            foreach (var system in systems)
            {
                system.AfterLateUpdate(this);
            }
            DestroyQueued();
            ApplyFrameListChanges();
            Scenes.AdvanceLoading();
        }
        finally
        {
            IsStepping = false;
            current = previous;
        }
    }

    internal static World Require() =>
        current ?? throw new InvalidOperationException("No world is current on this thread. Step the world through its host, or set World.Current before using Time, Scheduler, EngineRandom or Screen.");

    /// <summary>Makes this world current until the returned scope ends; used around hooks run outside a step.</summary>
    internal WorldScope Enter() => new(this);

    internal static World? SwapCurrent(World? world)
    {
        var previous = current;
        current = world;
        return previous;
    }

    internal void RaiseBeforeFirstSceneLoad(int sceneIndex) => BeforeFirstSceneLoad?.Invoke(this, sceneIndex);

    internal void ComponentStartedRunning(Component component)
    {
        if (component.HasStarted)
        {
            AddToFrameLists(component);
        }
        else if (!component.TypeInfo.NeedsStart)
        {
            // Nothing to start and no frame to take part in: waiting for the next frame would change nothing.
            component.HasStarted = true;
        }
        else if (!component.StartQueued)
        {
            component.StartQueued = true;
            queuedStarts.Add(component);
        }
    }

    internal void ComponentStoppedRunning(Component component)
    {
        fixedUpdates.Remove(component);
        updates.Remove(component);
        lateUpdates.Remove(component);
    }

    private void AddToFrameLists(Component component)
    {
        var info = component.TypeInfo;
        if (info.HasFixedUpdate)
        {
            fixedUpdates.Add(component);
        }
        if (info.HasUpdate)
        {
            updates.Add(component);
        }
        if (info.HasLateUpdate)
        {
            lateUpdates.Add(component);
        }
    }

    private void RunFixedSteps()
    {
        while (Clock.TryBeginFixedStep())
        {
            try
            {
                fixedUpdates.Run();
                foreach (var system in systems)
                {
                    system.FixedStep(this);
                }
            }
            finally
            {
                Clock.EndFixedStep();
            }
            fixedUpdates.ApplyChanges();
        }
    }

    private void RunDueStarts()
    {
        foreach (var component in dueStarts)
        {
            component.StartQueued = false;
            if (!component.IsActiveAndEnabled)
            {
                // Disabled again before its turn: it is queued anew when it is next enabled.
                continue;
            }
            component.HasStarted = true;
            component.Invoke(ComponentHook.Start);
            if (component.IsActiveAndEnabled)
            {
                AddToFrameLists(component);
            }
        }
        dueStarts.Clear();
    }

    private void ApplyFrameListChanges()
    {
        fixedUpdates.ApplyChanges();
        updates.ApplyChanges();
        lateUpdates.ApplyChanges();
    }
}
