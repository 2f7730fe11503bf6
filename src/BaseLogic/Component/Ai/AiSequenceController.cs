using Engine;

namespace BaseLogic.Component;

/// <summary>An AI that runs one behaviour routine again and again while it should be active.</summary>
public abstract class AiSequenceController<T> : AiController<T> where T : Unit
{
    [NotCloned] private RoutineHandle actionsCoroutine;
    [NotCloned] private RoutineHandle loopCoroutine;

    /// <summary>A fresh run of the behaviour.</summary>
    protected abstract IEnumerator<Wait> Actions();

    protected override void OnStartAi() => loopCoroutine = StartRoutine(Loop(Actions, handle => actionsCoroutine = handle));

    protected override void OnStopAi()
    {
        actionsCoroutine.Kill();
        loopCoroutine.Kill();
    }
}
