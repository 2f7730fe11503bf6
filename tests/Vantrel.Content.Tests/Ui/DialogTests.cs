/*
 * Checks the confirmation and loading dialogs through UiRig: when their callbacks run relative to
 * the slide, and how they come and go with scenes. A test shows a dialog, runs the rig past the
 * slide, clicks, and compares counters or a log before and after the slide out. The order matters,
 * since confirming acts at the click while cancelling acts only once the dialog is gone.
 */
using Vantrel.Content.Tests.Core;

namespace Vantrel.Content.Tests.Ui;

/// <summary>
/// xUnit runs the classes of one collection one after another, which these tests need because they
/// share the static Context.
/// </summary>
[Collection(GameInstanceCollection.Name)]
public class DialogTests
{
    /// <summary>
    /// Seconds that outlast a slide in either direction; the 0.1 used further down ends in the
    /// middle of one.
    /// </summary>
    private const float PastSlide = 0.5f;

    [Fact]
    public void Confirming_acts_once_before_the_slide_out_even_when_pressed_again_and_while_paused()
    {
        var rig = new UiRig();
        var confirms = 0;
        var cancels = 0;
        // Stops game time, so the dialog can only finish its slides if they do not depend on the
        // scaled clock.
        rig.World.Clock.TimeScale = 0f;
        rig.Confirm.Show("Sell it?", () => confirms++, () => cancels++);
        rig.Run(PastSlide);

        rig.Confirm.confirmButton.Click();
        Assert.Equal(1, confirms);
        rig.Confirm.confirmButton.Click();
        rig.Confirm.cancelButton.Click();
        rig.Run(PastSlide);

        Assert.Equal(1, confirms);
        Assert.Equal(0, cancels);
        Assert.False(rig.Confirm.Entity.ActiveSelf);
    }

    [Fact]
    public void Cancelling_acts_after_the_slide_out_and_a_new_question_forgets_the_last_answer()
    {
        var rig = new UiRig();
        var log = new List<string>();
        rig.Confirm.Show("First?", () => log.Add("confirm 1"), () => log.Add("cancel 1"));
        rig.Confirm.confirmButton.Click();
        rig.Run(PastSlide);

        // The same dialog instance is reused, so a confirmation remembered from the first question
        // would run the wrong callback here.
        rig.Confirm.Show("Second?", () => log.Add("confirm 2"), () => log.Add("cancel 2"));
        rig.Run(PastSlide);
        rig.Confirm.cancelButton.Click();
        // Checked before the slide out has run: the cancel callback must not have been called yet.
        Assert.Equal(["confirm 1"], log);
        rig.Run(PastSlide);

        Assert.Equal(["confirm 1", "cancel 2"], log);
    }

    [Fact]
    public void A_dialog_shown_again_while_it_slides_out_stays_and_skips_the_slide_out_callback()
    {
        var rig = new UiRig();
        var dialog = rig.Confirm;
        var closed = 0;
        dialog.SlideIn(null);
        rig.Run(PastSlide);
        dialog.SlideOut(() => closed++);
        rig.Run(0.1f);

        dialog.SlideIn(null);
        rig.Run(PastSlide);

        Assert.True(dialog.Entity.ActiveSelf);
        Assert.False(dialog.IsHiding);
        Assert.Equal(0, closed);
    }

    [Fact]
    public void Every_scene_with_a_canvas_gets_hidden_dialogs_and_a_scene_without_one_gets_none()
    {
        var rig = new UiRig();
        var first = rig.Confirm;
        Assert.False(first.Entity.ActiveSelf);
        Assert.Same(rig.Canvas.Transform, first.Transform.Parent);
        Assert.False(Context.SceneLoader.instancedLoadingDialog!.Entity.ActiveSelf);

        rig.World.Scenes.LoadScene(UiRig.CanvasScene);
        rig.Host.Step();
        Assert.NotSame(first, rig.Confirm);
        Assert.True(first.IsDestroyed);

        rig.World.Scenes.LoadScene(UiRig.BareScene);
        rig.Host.Step();
        Assert.Null(Context.SceneLoader.instancedLoadingDialog);
        Context.SceneLoader.LoadScene(UiRig.CanvasScene);
        rig.Run(0.2f);
        Assert.Equal(UiRig.CanvasScene, rig.World.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void Loading_a_scene_shows_the_loading_dialog_on_top_and_ignores_a_second_request()
    {
        var rig = new UiRig();
        var loader = Context.SceneLoader;
        var dialog = loader.instancedLoadingDialog!;

        loader.LoadScene(UiRig.CanvasScene);
        var load = loader.CurrentLoad!;
        loader.LoadScene(UiRig.BareScene);

        Assert.True(dialog.Entity.ActiveSelf);
        // The last sibling is drawn over the others, so the highest index under the canvas means
        // on top.
        Assert.Equal(rig.Canvas.Transform.ChildCount - 1, dialog.Transform.GetSiblingIndex());
        rig.Run(0.2f);
        // The load taken before the second request is the one that finishes, and the active scene
        // is the first one asked for.
        Assert.True(load.IsDone);
        Assert.Equal(UiRig.CanvasScene, rig.World.Scenes.ActiveSceneIndex);
    }
}
