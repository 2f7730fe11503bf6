/*
 * Plays a text banner's slide-in and slide-out and destroys it at the end. Create connects the
 * animator's slide events to this widget. Hide starts the slide-out, and SlideInStarted removes
 * the entity, but only while hiding is set.
 */
using Engine;
using Engine.Rendering;
using Engine.Ui;

namespace Vantrel;

/// <summary>A banner that slides in with the text as it is, coloured by severity, and slides out before it destroys itself.</summary>
public sealed class TextNotificationWidget : NotificationWidget, ISlideEvents
{
    public UiImage textPanelBackground = null!;
    public UiText textLabel = null!;
    public Color warningBackgroundColor = Color.FromHex("#7A1E1ED8");
    public Color informationBackgroundColor = Color.FromHex("#10273DE8");

    [NotCloned] public AnimationPlayer? animator;
    [NotCloned] public bool hiding;

    public override void Create()
    {
        animator = GetComponent<AnimationPlayer>();
        if (animator is not null)
        {
            ISlideEvents.Connect(animator, this);
        }
    }

    public override void Show(INotification notification)
    {
        // Cleared before the slide-in plays, so a SlideInStarted call during it cannot destroy the
        // banner being shown.
        hiding = false;
        Entity.SetActive(true);
        animator?.Play(ISlideEvents.SLIDE_IN);
        Transform.SetAsLastSibling();
        textLabel.Text = TextOf(notification);
        textPanelBackground.Color = notification.Severity == NotificationSeverity.Warning ? warningBackgroundColor : informationBackgroundColor;
    }

    public override void Hide()
    {
        animator?.Play(ISlideEvents.SLIDE_OUT);
        hiding = true;
        // Without an animator no slide event would come, so the removal is called directly; hiding
        // must already be true or it would do nothing.
        if (animator is null)
        {
            SlideInStarted();
        }
    }

    /// <summary>The end of the slide-out: the banner goes away.</summary>
    public void SlideInStarted()
    {
        if (hiding)
        {
            Entity.SetActive(false);
            Entity.Destroy();
        }
    }

    public void SlideInFinished()
    {
    }
}
