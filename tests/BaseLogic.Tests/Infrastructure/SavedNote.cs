namespace BaseLogic.Tests.Infrastructure;

/// <summary>A small record to save in the protocol tests.</summary>
[Serializable]
internal sealed class SavedNote(string text, int count)
{
    private readonly string text = text;
    private readonly int count = count;

    public string Text => text;

    public int Count => count;
}

/// <summary>A record the format refuses: it is not marked serialisable.</summary>
internal sealed class UnsavableNote
{
    public int Count { get; set; }
}
