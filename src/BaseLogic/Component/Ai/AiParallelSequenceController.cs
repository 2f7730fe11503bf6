using Engine;

namespace BaseLogic.Component;

/// <summary>An AI that loops several behaviour routines side by side, each one independently of the others.</summary>
public abstract class AiParallelSequenceController<T> : AiController<T> where T : Unit
{
    [NotCloned] private List<ParallelAction> loopCoroutines = new();

    /// <summary>Factories of the behaviour routines; each loop makes a fresh routine for every run.</summary>
    protected abstract List<Func<IEnumerator<Wait>>> Actions();

    protected override void OnStartAi()
    {
        var actions = Actions();
        loopCoroutines = new List<ParallelAction>(actions.Count);
        foreach (var factory in actions)
        {
            var action = new ParallelAction { Action = factory };
            action.LoopCoroutine = StartRoutine(Loop(factory, handle => action.ActionCoroutine = handle));
            loopCoroutines.Add(action);
        }
    }

    protected override void OnStopAi()
    {
        foreach (var action in loopCoroutines)
        {
            action.ActionCoroutine.Kill();
            action.LoopCoroutine.Kill();
        }
    }

    /// <summary>One looped behaviour: its factory, the run in progress and the loop.</summary>
    public sealed class ParallelAction
    {
        public Func<IEnumerator<Wait>>? Action { get; set; }

        public RoutineHandle ActionCoroutine { get; set; }

        public RoutineHandle LoopCoroutine { get; set; }
    }
}
