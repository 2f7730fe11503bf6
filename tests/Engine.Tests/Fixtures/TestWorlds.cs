using Engine;

namespace Engine.Tests.Fixtures;

public static class TestWorlds
{
    /// <summary>A headless host whose frames last exactly one fixed step, so every frame has one FixedUpdate.</summary>
    public static HeadlessHost OneFixedStepPerFrame() => new(frameTime: Clock.DefaultFixedDeltaTime, seed: 1);

    public static Recorder AddRecorder(this Entity entity, EventLog log, string label) =>
        entity.AddComponent<Recorder>(recorder =>
        {
            recorder.log = log;
            recorder.label = label;
        });
}
