namespace Engine;

/// <summary>
/// A subsystem that plugs into the frame of a <see cref="World"/> (physics contacts, the interface's event
/// system, cameras, animation, audio). Each stage is optional; see <see cref="World.Step"/> for where they run.
/// </summary>
public interface IWorldSystem
{
    /// <summary>Once, when the system is added to its world.</summary>
    void Attach(World world)
    {
    }

    /// <summary>Every fixed step, after the components' <c>FixedUpdate</c>: find contacts and raise their events here.</summary>
    void FixedStep(World world)
    {
    }

    /// <summary>Every frame after the pending <c>Start</c>s and the fixed steps, before the components' <c>Update</c>.</summary>
    void BeforeUpdate(World world)
    {
    }

    /// <summary>Every frame after the components' <c>LateUpdate</c>, before deferred destruction.</summary>
    void AfterLateUpdate(World world)
    {
    }
}
