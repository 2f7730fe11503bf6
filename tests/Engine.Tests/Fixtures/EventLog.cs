using Engine;

namespace Engine.Tests.Fixtures;

/// <summary>Collects "who.what" lines in order; an asset, so clones of a recorder write to the same log.</summary>
public sealed class EventLog : IAsset
{
    private readonly List<string> lines = new();

    public IReadOnlyList<string> Lines => lines;

    public void Add(string line) => lines.Add(line);

    /// <summary>The lines written since the last call.</summary>
    public List<string> Take()
    {
        var taken = new List<string>(lines);
        lines.Clear();
        return taken;
    }
}
