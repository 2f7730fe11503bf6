using Engine;

namespace Vantrel;

/// <summary>Limits firing to bursts: so many shots, then a pause before the next burst.</summary>
public class FireTimesBehavior(int shotsPerBurst, float waitBetweenBursts)
{
    private readonly int shotsPerBurst = shotsPerBurst;
    private readonly float waitBetweenBursts = waitBetweenBursts;
    private AiContext? context;
    private int burstShoot;
    private bool burstStop;

    public void Initialize(AiContext aiContext) => context = aiContext;

    /// <summary>Runs the action while the burst lasts (the count rises even if the action declines to shoot); then pauses.</summary>
    public void Fire(Action fireAction)
    {
        if (burstShoot < shotsPerBurst)
        {
            fireAction();
            burstShoot++;
            return;
        }
        if (burstStop || context is null)
        {
            return;
        }
        burstStop = true;
        context.aiComponent.StartRoutine(Pause(), RoutineBinding.Activity);
    }

    private IEnumerator<Wait> Pause()
    {
        yield return Wait.Seconds(waitBetweenBursts);
        burstShoot = 0;
        burstStop = false;
    }
}
