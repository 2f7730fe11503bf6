using Engine.Platform;

namespace Engine;

/// <summary>
/// One running iterator (or a delayed or periodic call, which needs none) with its owner binding and the wait it is
/// parked on. The scheduler reuses ended routines, so every life has its own <see cref="Generation"/>: handles and
/// waits that refer to an earlier life see it as ended.
/// </summary>
internal sealed class Routine : IRuntimeState
{
    // Frame times are floats: without this slack, 0.3 s at 0.1 s per frame would land one frame late.
    private const double TimeTolerance = 1e-5;

    private IEnumerator<Wait>? body;
    private Action? call;
    private Wait callWait;
    private bool callRepeats;
    private bool callParked;
    private Entity? ownerEntity;
    private Component? ownerComponent;
    private RoutineBinding binding;
    private int ownerActivation;
    private bool finished;
    private bool executing;
    private WaitKind waitKind;
    private int wakeFrame;
    private int parkedFrame;
    private double wakeTime;
    private Routine? waitTarget;
    private int waitTargetGeneration;

    /// <summary>Counts the lives of this object; a handle made in one life does not reach the next.</summary>
    public int Generation { get; private set; }

    /// <summary>Begins a life running <paramref name="body"/> for that owner.</summary>
    public void Begin(IEnumerator<Wait> body, Entity? ownerEntity, Component? ownerComponent, RoutineBinding binding)
    {
        Begin(ownerEntity, ownerComponent, binding);
        this.body = body;
    }

    /// <summary>Begins a life that calls <paramref name="action"/> after each <paramref name="wait"/>, once or for as long as it runs.</summary>
    public void BeginCall(Wait wait, Action action, bool repeats, Entity? ownerEntity, Component? ownerComponent, RoutineBinding binding)
    {
        Begin(ownerEntity, ownerComponent, binding);
        call = action;
        callWait = wait;
        callRepeats = repeats;
    }

    private void Begin(Entity? ownerEntity, Component? ownerComponent, RoutineBinding binding)
    {
        body = null;
        call = null;
        callParked = false;
        this.ownerEntity = ownerEntity;
        this.ownerComponent = ownerComponent;
        this.binding = binding;
        ownerActivation = ownerEntity?.ActivationCount ?? 0;
        finished = false;
        waitKind = default;
        wakeFrame = 0;
        parkedFrame = 0;
        wakeTime = 0;
        waitTarget = null;
    }

    /// <summary>Ends the life of an ended routine so the object can be reused, letting go of what it referred to.</summary>
    public void Recycle()
    {
        Generation++;
        body = null;
        call = null;
        ownerEntity = null;
        ownerComponent = null;
        waitTarget = null;
    }

    public bool IsRunning => !finished && OwnerAllows;

    /// <summary>Whether the life <paramref name="generation"/> of this object still runs.</summary>
    public bool IsRunningIn(int generation) => generation == Generation && IsRunning;

    public Entity? OwnerEntity => ownerEntity;

    public Component? OwnerComponent => ownerComponent;

    private bool OwnerAllows
    {
        get
        {
            if (ownerComponent is { IsDestroyed: true })
            {
                return false;
            }
            if (ownerEntity is null)
            {
                return true;
            }
            if (ownerEntity.IsDestroyed)
            {
                return false;
            }
            return binding == RoutineBinding.Lifetime
                || (ownerEntity.ActiveInHierarchy && ownerEntity.ActivationCount == ownerActivation);
        }
    }

    public void Kill()
    {
        if (finished)
        {
            return;
        }
        finished = true;
        if (!executing)
        {
            DisposeBody();
        }
    }

    /// <summary>Ends the routine if its owner no longer allows it; true while it still runs.</summary>
    public bool CheckOwner()
    {
        if (!finished && !OwnerAllows)
        {
            Kill();
        }
        return !finished;
    }

    /// <summary>True once the wait is over; never in the frame the routine parked, so each step is a frame apart.</summary>
    public bool IsDue(Clock clock) => clock.FrameCount > parkedFrame && waitKind switch
    {
        WaitKind.NextFrame or WaitKind.Frames => clock.FrameCount >= wakeFrame,
        WaitKind.GameSeconds => clock.GameTimeAsDouble >= wakeTime,
        WaitKind.RealSeconds => clock.RealtimeAsDouble >= wakeTime,
        _ => waitTarget is null || !waitTarget.IsRunningIn(waitTargetGeneration),
    };

    /// <summary>Runs the body up to its next wait; true while it still runs.</summary>
    public bool Resume(Clock clock)
    {
        executing = true;
        try
        {
            if (call is not null)
            {
                Call(clock);
            }
            else if (body!.MoveNext())
            {
                Park(body.Current, clock);
            }
            else
            {
                finished = true;
            }
        }
        catch (Exception exception)
        {
            finished = true;
            Log.Error($"A routine of '{ownerEntity?.Name ?? "no owner"}' failed and was stopped: {exception}");
        }
        finally
        {
            executing = false;
        }
        if (finished)
        {
            DisposeBody();
        }
        return !finished;
    }

    // The first step only parks; each later one calls, and parks again while the call repeats and was not killed by it.
    private void Call(Clock clock)
    {
        if (callParked)
        {
            call!();
            finished |= !callRepeats;
        }
        if (!finished)
        {
            Park(callWait, clock);
            callParked = true;
        }
    }

    // Disposing runs the routine's finally blocks, which may throw like its body; that must not stop the frame.
    private void DisposeBody()
    {
        try
        {
            body?.Dispose();
        }
        catch (Exception exception)
        {
            Log.Error($"A routine of '{ownerEntity?.Name ?? "no owner"}' failed while ending: {exception}");
        }
    }

    private void Park(Wait wait, Clock clock)
    {
        waitKind = wait.Kind;
        parkedFrame = clock.FrameCount;
        switch (wait.Kind)
        {
            case WaitKind.NextFrame:
                wakeFrame = clock.FrameCount + 1;
                break;
            case WaitKind.Frames:
                wakeFrame = clock.FrameCount + wait.FrameCount;
                break;
            case WaitKind.GameSeconds:
                wakeTime = clock.GameTimeAsDouble + wait.Duration - TimeTolerance;
                break;
            case WaitKind.RealSeconds:
                wakeTime = clock.RealtimeAsDouble + wait.Duration - TimeTolerance;
                break;
            default:
                waitTarget = wait.Target;
                waitTargetGeneration = wait.TargetGeneration;
                break;
        }
    }
}
