using Engine.Platform;

namespace Engine;

/// <summary>
/// Loads the scenes of one world by build index. Loading destroys every entity that does not persist across
/// scene loads, builds the new scene, resets the time since the level was loaded and raises <see cref="SceneLoaded"/>.
/// Loads run at the end of a frame, one after the other.
/// </summary>
public sealed class SceneManager : IWorldService
{
    private readonly World world;
    private readonly Dictionary<int, SceneDefinition> scenes = new();
    private readonly Queue<SceneLoadOperation> loads = new();
    private bool anySceneLoaded;

    internal SceneManager(World world) => this.world = world;

    /// <summary>The build index of the scene loaded last; -1 before the first load.</summary>
    public int ActiveSceneIndex { get; private set; } = -1;

    /// <summary>The name of the scene loaded last; none before the first load.</summary>
    public string? ActiveSceneName => ActiveSceneIndex < 0 ? null : scenes[ActiveSceneIndex].Name;

    /// <summary>Raised with the build index after a scene was built, before its components start.</summary>
    public event Action<int>? SceneLoaded;

    /// <summary>The registered scenes of the build.</summary>
    public IReadOnlyCollection<SceneDefinition> Scenes => scenes.Values;

    /// <summary>Adds a scene to the build; each build index can be taken once.</summary>
    public void Register(SceneDefinition scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (!scenes.TryAdd(scene.Index, scene))
        {
            throw new InvalidOperationException($"Scene index {scene.Index} is taken by '{scenes[scene.Index].Name}'; give '{scene.Name}' another index.");
        }
    }

    /// <summary>Starts loading a scene; it is prepared over the next frames and activated at the end of a frame once allowed.</summary>
    public SceneLoadOperation LoadSceneAsync(int index)
    {
        var load = new SceneLoadOperation(Definition(index), world);
        loads.Enqueue(load);
        return load;
    }

    /// <summary>Loads a scene now, or at the end of the current frame when called during one.</summary>
    public void LoadScene(int index)
    {
        var load = new SceneLoadOperation(Definition(index), world);
        while (!load.IsPrepared)
        {
            load.Prepare();
        }
        if (world.IsStepping)
        {
            loads.Enqueue(load);
            return;
        }
        Activate(load);
    }

    /// <summary>The end-of-frame stage: advances the oldest load, activating it when prepared and allowed.</summary>
    internal void AdvanceLoading()
    {
        if (!loads.TryPeek(out var load))
        {
            return;
        }
        if (!load.IsPrepared)
        {
            load.Prepare();
        }
        if (load.IsPrepared && load.AllowSceneActivation)
        {
            loads.Dequeue();
            Activate(load);
        }
    }

    private void Activate(SceneLoadOperation load)
    {
        using var scope = world.Enter();
        if (!anySceneLoaded)
        {
            anySceneLoaded = true;
            world.RaiseBeforeFirstSceneLoad(load.SceneIndex);
        }
        world.DestroySceneEntities();
        ActiveSceneIndex = load.SceneIndex;
        world.Clock.MarkLevelLoaded();
        try
        {
            load.Scene.Build(world);
        }
        catch (Exception exception)
        {
            Log.Error($"Building scene {load.SceneIndex} '{load.Scene.Name}' failed: {exception}");
        }
        SceneLoaded?.Invoke(load.SceneIndex);
        load.Complete();
    }

    private SceneDefinition Definition(int index) =>
        scenes.TryGetValue(index, out var scene)
            ? scene
            : throw new ArgumentOutOfRangeException(nameof(index), index,
                $"No scene has build index {index}. Registered: {(scenes.Count == 0 ? "none" : string.Join(", ", scenes.Keys.Order()))}.");
}
