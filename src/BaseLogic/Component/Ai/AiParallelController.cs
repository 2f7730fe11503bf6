/*
 * Starts the routines together once the start delay has passed, and keeps their handles so that
 * stopping can kill them.
 */
using Engine;

namespace BaseLogic.Component;

/// <summary>An AI that runs several behaviour routines side by side, each once.</summary>
public abstract class AiParallelController<T> : AiController<T> where T : Unit
{
    [NotCloned] private List<RoutineHandle>? actionCoroutines;

    /// <summary>
    /// Called on every start, so return fresh enumerators: a finished one cannot run again.
    /// </summary>
    protected abstract List<IEnumerator<Wait>> Actions();

    protected override void OnStartAi()
    {
        var actions = Actions();
        actionCoroutines = new List<RoutineHandle>(actions.Count);
        foreach (var action in actions)
        {
            actionCoroutines.Add(StartRoutine(action));
        }
    }

    protected override void OnStopAi()
    {
        // Null when the AI is stopped before its first delay has passed.
        if (actionCoroutines is null)
        {
            return;
        }
        foreach (var handle in actionCoroutines)
        {
            handle.Kill();
        }
    }
}
