/*
 * Turns the pointer's state in each frame into hover, press, drag, click and scroll calls on
 * controls. HandlePointer finds the graphic and control under the pointer once, then runs the
 * press, hold and release steps in that order, so a press and release within one frame still
 * click. A press is remembered in two ways, as a pressed control and as a scroll view that may be
 * dragged, and PointerHeld decides between them. Pressing also moves the keyboard focus shared
 * with the rest of the class.
 */
using System.Numerics;

namespace Engine.Ui;

public sealed partial class UiEventSystem
{
    /// <summary>Pixels the pointer must travel while held before a press on a scroll view's content becomes a drag.</summary>
    public const float DragThreshold = 10f;

    private UiSelectable? hovered;
    private UiSelectable? pressed;
    private UiScrollView? dragCandidate;
    private UiScrollView? dragging;
    private Vector2 pressPosition;
    private Vector2 lastPointer;

    /// <summary>The control the pointer is over; none when it is over no control that can be operated.</summary>
    public UiSelectable? HoveredControl => hovered;

    /// <summary>The button the pointer is over, if that control is a button.</summary>
    public UiButton? HoveredButton => hovered as UiButton;

    private void HandlePointer()
    {
        var input = World.Input;
        var position = input.PointerPosition;
        var target = Raycast(position);
        var control = OperableControlAt(target);
        if (hovered != control)
        {
            hovered?.SetHovered(false);
            hovered = control;
            control?.SetHovered(true);
        }
        var delta = position - lastPointer;
        lastPointer = position;

        if (input.WasPointerPressed)
        {
            PointerPressed(target, control, position);
        }
        // The release frame counts as held too, so its last movement reaches the drag, and a quick
        // swipe that first passes the threshold here does not end as a click.
        if (input.IsPointerHeld || input.WasPointerReleased)
        {
            PointerHeld(position, delta);
        }
        if (input.WasPointerReleased)
        {
            PointerReleased(control);
        }
        // The wheel goes by the graphic hit, not the control, so it also scrolls over plain images
        // and labels inside the view.
        if (input.ScrollDelta != 0f && target?.Entity.GetComponentInParent<UiScrollView>() is { IsActiveAndEnabled: true } scrollView)
        {
            scrollView.Scroll(input.ScrollDelta);
        }
    }

    private void PointerPressed(UiGraphic? target, UiSelectable? control, Vector2 position)
    {
        pressPosition = position;
        focusVisible = false;
        // A press over no operable control passes null here and so clears the focus.
        SetFocus(control);
        // A control that handles dragging itself keeps the gesture, so the scroll view around it
        // is not a candidate.
        dragCandidate = target?.Entity.GetComponentInParent<UiScrollView>() is { IsActiveAndEnabled: true } scrollView && control is not { HandlesDrag: true }
            ? scrollView
            : null;
        if (control is null)
        {
            return;
        }
        pressed = control;
        control.SetPressed(true);
        control.PointerDown(new UiPointer(position, position, Vector2.Zero));
    }

    private void PointerHeld(Vector2 position, Vector2 delta)
    {
        if (dragging is null && dragCandidate is not null && Vector2.Distance(position, pressPosition) > DragThreshold)
        {
            // The press becomes a drag of the scroll view: the control it began on gets no click.
            dragging = dragCandidate;
            dragCandidate = null;
            pressed?.SetPressed(false);
            pressed = null;
            // Replaces this frame's movement with the whole way since the press, so the content
            // catches up with the pointer. Pressed at (100, 100) and now at (100, 111), the
            // distance 11 exceeds 10 and the first drag is (0, 11).
            delta = position - pressPosition;
        }
        if (dragging is not null)
        {
            if (dragging.IsActiveAndEnabled)
            {
                dragging.Drag(delta);
            }
        }
        else if (pressed is { HandlesDrag: true } control && delta != Vector2.Zero && control.IsOperable)
        {
            control.PointerDrag(new UiPointer(position, pressPosition, delta));
        }
    }

    private void PointerReleased(UiSelectable? control)
    {
        dragging = null;
        dragCandidate = null;
        if (pressed is not { } released)
        {
            return;
        }
        // Cleared before the control is called, so its click handlers run with no press pending.
        pressed = null;
        released.SetPressed(false);
        // Sliding off before letting go cancels the click, as does a control found inoperable this
        // frame, because the lookup then yields no match.
        if (released == control)
        {
            released.PointerClick();
        }
    }

    private static UiSelectable? OperableControlAt(UiGraphic? target)
    {
        var control = target?.Entity.GetComponentInParent<UiSelectable>();
        return control is { IsOperable: true } ? control : null;
    }
}
