/*
 * Turns the lifecycle hooks a component receives into ordered log lines, each override passing its
 * own name to Write, which does nothing while log is null.
 */
using Engine;

namespace Engine.Tests.Fixtures;

/// <summary>Writes every hook it receives to its log as "label.Hook".</summary>
public class Recorder : Component
{
    public EventLog? log;
    public string label = "r";
    public Action<Recorder>? onUpdate;

    public override void Create() => Write(nameof(Create));

    public override void Enable() => Write(nameof(Enable));

    public override void Disable() => Write(nameof(Disable));

    public override void Start() => Write(nameof(Start));

    public override void FixedUpdate() => Write(nameof(FixedUpdate));

    public override void Update()
    {
        Write(nameof(Update));
        // Runs after the line is written, so whatever the callback logs comes after this
        // component's Update line.
        onUpdate?.Invoke(this);
    }

    public override void LateUpdate() => Write(nameof(LateUpdate));

    public override void Teardown() => Write(nameof(Teardown));

    protected void Write(string hook) => log?.Add($"{label}.{hook}");
}
