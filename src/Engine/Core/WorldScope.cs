namespace Engine;

/// <summary>Makes a world current for a stretch of engine work outside a step and puts the previous one back.</summary>
internal readonly struct WorldScope : IDisposable
{
    private readonly World? previous;
    private readonly bool changed;

    public WorldScope(World? world)
    {
        changed = world is not null;
        previous = changed ? World.SwapCurrent(world) : null;
    }

    public void Dispose()
    {
        if (changed)
        {
            World.SwapCurrent(previous);
        }
    }
}
