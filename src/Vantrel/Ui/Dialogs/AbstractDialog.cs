using Engine;
using Engine.Ui;

namespace Vantrel;

/// <summary>
/// Base of every dialog: a panel that slides in over the screen, waits for the player and slides out again.
/// Its <see cref="animator"/> (the engine's animation player, set to real time) plays the clips "SlideIn" and "SlideOut" on real time, so dialogs also move while a
/// mission is paused, and calls back <see cref="SlideInFinished"/> when the slide-in ends and
/// <see cref="SlideInStarted"/> when the slide-out ends; the <see cref="hiding"/> flag makes calls at other
/// moments do nothing. Without an animator both ends happen at once. Escape closes the topmost open dialog
/// as its back or cancel button would (<see cref="Close"/>).
/// </summary>
public abstract class AbstractDialog : Component, ISlideEvents, IUiCancelHandler
{
    [NotCloned] public AnimationPlayer? animator;

    [NotCloned] public bool hiding;

    [NotCloned] public Action? onSlideInFinished;

    [NotCloned] public Action? onSlideOutFinished;

    /// <summary>True from <see cref="SlideOut"/> until the dialog is shown again; buttons of a leaving dialog do nothing.</summary>
    public bool IsHiding => hiding;

    /// <summary>True while the dialog is on screen or sliding.</summary>
    public bool IsShown => Entity.ActiveSelf && !hiding;

    public sealed override void Create()
    {
        animator = GetComponent<AnimationPlayer>();
        if (animator is not null)
        {
            ISlideEvents.Connect(animator, this);
        }
        Initialize();
    }

    /// <summary>What Escape does to the open dialog: by default what its back button does, sliding out.</summary>
    protected virtual void Close() => SlideOut(null);

    // A dialog still on screen takes Escape, also while it slides out, so one press never closes it and goes back too.
    bool IUiCancelHandler.Cancel()
    {
        if (!Entity.ActiveInHierarchy)
        {
            return false;
        }
        if (!hiding)
        {
            Close();
        }
        return true;
    }

    /// <summary>Connects the dialog's buttons; runs once, when the dialog is created.</summary>
    public virtual void Initialize()
    {
    }

    /// <summary>Shows the dialog; <paramref name="onFinished"/> runs when it is in place.</summary>
    public void SlideIn(Action? onFinished)
    {
        hiding = false;
        Entity.SetActive(true);
        onSlideInFinished = onFinished;
        if (animator is null)
        {
            SlideInFinished();
            return;
        }
        animator.Play(ISlideEvents.SLIDE_IN);
    }

    /// <summary>Hides the dialog; <paramref name="onFinished"/> runs when it has left the screen.</summary>
    public void SlideOut(Action? onFinished)
    {
        animator?.Play(ISlideEvents.SLIDE_OUT);
        hiding = true;
        onSlideOutFinished = onFinished;
        if (animator is null)
        {
            SlideInStarted();
        }
    }

    /// <summary>The slide-out's end (and possibly a slide-in's start): deactivates a hiding dialog.</summary>
    public void SlideInStarted()
    {
        if (!hiding)
        {
            return;
        }
        Entity.SetActive(false);
        var finished = onSlideOutFinished;
        onSlideOutFinished = null;
        finished?.Invoke();
    }

    /// <summary>The slide-in's end: calls the slide-in callback once.</summary>
    public void SlideInFinished()
    {
        if (hiding)
        {
            return;
        }
        var finished = onSlideInFinished;
        onSlideInFinished = null;
        finished?.Invoke();
    }
}
