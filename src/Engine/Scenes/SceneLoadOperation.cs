using Engine.Platform;

namespace Engine;

/// <summary>
/// A scene load in progress. <see cref="Progress"/> rises to 0.9 while the scene is prepared and stops there
/// until <see cref="AllowSceneActivation"/> is true; activation then swaps the scenes and brings it to 1.
/// </summary>
public sealed class SceneLoadOperation : IRuntimeState
{
    private const float PreparedProgress = 0.9f;

    private readonly IEnumerator<float>? preparation;
    private Action<SceneLoadOperation>? completed;

    internal SceneLoadOperation(SceneDefinition scene, World world)
    {
        Scene = scene;
        preparation = scene.Prepare?.Invoke(world).GetEnumerator();
    }

    /// <summary>The build index of the scene being loaded.</summary>
    public int SceneIndex => Scene.Index;

    /// <summary>0 to 0.9 while preparing, 0.9 while waiting for activation, 1 when done.</summary>
    public float Progress { get; private set; }

    /// <summary>True once the scene was activated and built.</summary>
    public bool IsDone { get; private set; }

    /// <summary>While false the load stops at 0.9 and the old scene keeps running; true by default.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    internal bool IsPrepared { get; private set; }

    internal SceneDefinition Scene { get; }

    /// <summary>Raised when the load is done; a handler added after that runs at once.</summary>
    public event Action<SceneLoadOperation> Completed
    {
        add
        {
            if (IsDone)
            {
                value(this);
                return;
            }
            completed += value;
        }
        remove => completed -= value;
    }

    /// <summary>Takes one preparation step.</summary>
    internal void Prepare()
    {
        if (preparation is not null && AdvancePreparation(preparation))
        {
            Progress = Math.Clamp(preparation.Current, 0f, 1f) * PreparedProgress;
            return;
        }
        preparation?.Dispose();
        Progress = PreparedProgress;
        IsPrepared = true;
    }

    // A failing preparation step ends the preparation with a log line; the scene is still built, like a failing build.
    private bool AdvancePreparation(IEnumerator<float> steps)
    {
        try
        {
            return steps.MoveNext();
        }
        catch (Exception exception)
        {
            Log.Error($"Preparing scene {Scene.Index} '{Scene.Name}' failed: {exception}");
            return false;
        }
    }

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        var handlers = completed;
        completed = null;
        handlers?.Invoke(this);
    }
}
