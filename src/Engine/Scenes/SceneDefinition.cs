namespace Engine;

/// <summary>
/// A scene of the build, addressed by its index. <see cref="Build"/> creates the scene's entities when the scene
/// is activated. The optional <see cref="Prepare"/> runs before that, one step per frame, yielding how much of the
/// preparation is done (0 to 1); it must not create entities, since the old scene is still running meanwhile.
/// </summary>
public sealed class SceneDefinition
{
    /// <summary>Describes a scene of the build; the index must not be negative.</summary>
    public SceneDefinition(int index, string name, Action<World> build, Func<World, IEnumerable<float>>? prepare = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        Index = index;
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Build = build ?? throw new ArgumentNullException(nameof(build));
        Prepare = prepare;
    }

    /// <summary>The build index scenes are loaded by.</summary>
    public int Index { get; }

    public string Name { get; }

    /// <summary>Creates the scene's entities when the scene is activated.</summary>
    public Action<World> Build { get; }

    /// <summary>Optional preparation, one step per frame before activation, yielding its progress from 0 to 1.</summary>
    public Func<World, IEnumerable<float>>? Prepare { get; }
}
