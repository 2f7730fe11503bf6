using System.Numerics;
using Engine;

namespace Engine.Tests.Fixtures;

/// <summary>Shared data, kept by reference in every copy.</summary>
public sealed class SampleAsset : IAsset
{
    public string name = "asset";
}

/// <summary>A value record, copied deeply into every clone.</summary>
public sealed class Stat
{
    public int baseValue;
    public int modifier;
    public Stat? next;
    [NotCloned] public List<int>? cache;

    public Stat(int baseValue) => this.baseValue = baseValue;
}

public struct Slot
{
    public Stat stat;
    public Entity? owner;
    public float weight;
}

public abstract class SampleBase : Component
{
    private Stat inherited = new(7);
    protected readonly List<Stat> readonlyList = new();

    public Stat Inherited => inherited;

    public List<Stat> ReadonlyList => readonlyList;
}

/// <summary>A component with one field of every kind the clone rules tell apart.</summary>
public sealed class CloneSample : SampleBase
{
    public int number = 3;
    public string text = "hello";
    public Vector3 vector = new(1f, 2f, 3f);
    public Entity? entityReference;
    public Transform? transformReference;
    public Component? componentReference;
    public SampleAsset? asset;
    public object? boxedAsset;
    public Stat? first;
    public Stat? second;
    public Stat[]? stats;
    public Dictionary<Entity, Stat>? byEntity;
    public HashSet<Component>? components;
    public Slot slot;
    public List<Slot>? slots;
    [NotCloned] public List<int> runtimeState = new();
    [NotCloned] public int runtimeCounter;
    public Action? callback;
    public event Action? OnChanged;

    public bool HasChangedHandlers => OnChanged is not null;

    public Entity? entitySeenAtCreate;

    public override void Create() => entitySeenAtCreate = entityReference;
}

/// <summary>A projectile-like part: a few values and references to its siblings.</summary>
public sealed class SampleMover : Component
{
    public float speed = 10f;
    public Stat damage = new(5);
    public CloneSample? sample;
    public RoutineHandle routine;

    public override void Update() => Transform.Translate(new Vector3(0f, 0f, speed * World.Clock.DeltaTime));
}
