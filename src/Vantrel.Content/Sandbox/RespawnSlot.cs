using System.Numerics;
using Engine;

namespace Vantrel.Content.Sandbox;

/// <summary>One place the <see cref="SandboxRespawner"/> keeps filled: what to create there, and how long to wait after it is gone.</summary>
public sealed class RespawnSlot
{
    public Entity? template;

    public Vector3 position;

    public Quaternion rotation = Quaternion.Identity;

    /// <summary>Seconds between the instance going and the next one appearing.</summary>
    public float delay;

    /// <summary>Called with each new instance before its first frame, to set what its template leaves open.</summary>
    public Action<Entity>? spawned;

    /// <summary>The instance created last, already destroyed while the next one is due; none before the first spawn.</summary>
    [field: NotCloned]
    public Entity? Instance { get; internal set; }

    /// <summary>Game time at which the next instance appears; NaN while none is due.</summary>
    [field: NotCloned]
    public float DueTime { get; internal set; } = float.NaN;

    /// <summary>Instances created here so far.</summary>
    [field: NotCloned]
    public int SpawnCount { get; internal set; }
}
