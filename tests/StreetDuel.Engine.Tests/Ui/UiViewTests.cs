/*
 * Pins down how a view shows and hides: when its object is active, how opacity and scale move, and
 * how often OnShown and OnHidden are raised. The tests share one pattern: ask for a change, check
 * what happens at once, let frames pass, then check the end state and the two counters. The
 * requested state, IsVisible, flips immediately, while the object's deactivation and the events
 * come only when the animation ends. The counters start at zero for each test because xUnit builds
 * a new instance of the class per test.
 */
using System.Numerics;
using StreetDuel.Engine.Ui;

namespace StreetDuel.Engine.Tests.Ui;

[Collection(WorldCollection.Name)]
public sealed class UiViewTests
{
    private readonly UiFixture ui = new();
    private readonly UiView view;
    private int shown;
    private int hidden;

    public UiViewTests()
    {
        // The view is created visible, and the listeners are added only afterwards, so the
        // counters cover just what the test itself causes.
        view = UiObjects.CreateView(ui.Canvas, "win screen");
        view.OnShown.AddListener(() => shown++);
        view.OnHidden.AddListener(() => hidden++);
    }

    [Fact]
    public void ActiveViewAtCreation_CountsAsShown()
    {
        Assert.True(view.IsVisible);
        Assert.False(view.IsAnimating);
    }

    [Fact]
    public void Hide_FadesOut_ThenDeactivatesTheObject_AndReportsOnce()
    {
        view.Hide();

        Assert.False(view.IsVisible);
        // Six frames are 0.1 s, which has to fall inside the fade: the object is still active, the
        // opacity is strictly between its ends and no event has come yet.
        ui.Frames(6);
        Assert.True(view.GameObject.ActiveSelf);
        Assert.InRange(view.Group.Alpha, 0.01f, 0.99f);
        Assert.Equal(0, hidden);

        ui.Wait(view.HideDuration);

        Assert.False(view.GameObject.ActiveSelf);
        Assert.Equal(1, hidden);
        Assert.Equal(0, shown);
    }

    [Fact]
    public void Show_ActivatesFirst_PopsIn_AndEndsAtFullSizeAndOpacity()
    {
        view.HideImmediately();
        // HideImmediately has already raised OnHidden once; resetting the counter lets the last
        // assertion prove that showing raises no further hide.
        hidden = 0;

        view.Show();

        Assert.True(view.GameObject.ActiveSelf);
        Assert.True(view.IsVisible);
        // No frame has run since Show, so the starting pose must be set by the call itself;
        // otherwise the view could be drawn at full opacity for a frame before popping in.
        Assert.Equal(0f, view.Group.Alpha);
        Assert.Equal(view.ShowFromScale, view.Transform.LocalScale.X, 0.0001f);

        ui.Wait(view.ShowDuration);

        Assert.Equal(1f, view.Group.Alpha);
        Assert.Equal(Vector3.One, view.Transform.LocalScale);
        Assert.Equal(1, shown);
        Assert.Equal(0, hidden);
    }

    [Fact]
    public void Animations_RunOnRealTime_WhileTheGameIsPaused()
    {
        // Only game time stops here; the fixture keeps ticking, and the fade must still advance
        // and report its end.
        ui.World.Clock.IsPaused = true;

        view.Hide();
        ui.Wait(view.HideDuration);

        Assert.False(view.GameObject.ActiveSelf);
        Assert.Equal(1, hidden);
    }

    [Fact]
    public void ShowDuringHide_TurnsBack_AndTheViewStaysUp()
    {
        view.Hide();
        ui.Frames(5);
        // The opacity reached after five frames of fading is the floor for the next frame: turning
        // back has to continue from there, not restart from zero.
        var alphaWhenTurned = view.Group.Alpha;

        view.Show();
        ui.Frames();
        Assert.True(view.Group.Alpha >= alphaWhenTurned);
        ui.Wait(view.ShowDuration);

        Assert.True(view.GameObject.ActiveSelf);
        Assert.Equal(1f, view.Group.Alpha);
        // The interrupted hide never finished, so it must not report, while the show that replaced
        // it reports once.
        Assert.Equal(0, hidden);
        Assert.Equal(1, shown);
    }

    [Fact]
    public void HideDuringShow_EndsHidden()
    {
        view.HideImmediately();
        view.Show();
        ui.Frames(3);

        view.Hide();
        ui.Wait(view.HideDuration);

        Assert.False(view.GameObject.ActiveSelf);
        Assert.Equal(0, shown);
        // One report comes from HideImmediately and one from the Hide that cut the show short; the
        // show itself never completed, so shown stays at 0.
        Assert.Equal(2, hidden);
    }

    [Fact]
    public void RepeatedShowOrHide_DoesNothingMore()
    {
        // The view is already up, so this call must not raise OnShown; likewise the second Hide
        // must not restart the fade, nor the third report again once hidden.
        view.Show();
        view.Hide();
        view.Hide();
        ui.Wait(view.HideDuration);
        view.Hide();
        ui.Frames(3);

        Assert.Equal(0, shown);
        Assert.Equal(1, hidden);
    }

    [Fact]
    public void ImmediateVariants_LandAtOnce_AndReport()
    {
        view.HideImmediately();
        Assert.False(view.GameObject.ActiveSelf);
        Assert.Equal(1, hidden);

        view.ShowImmediately();
        Assert.True(view.GameObject.ActiveSelf);
        Assert.Equal(1f, view.Group.Alpha);
        Assert.Equal(1, shown);
    }

    [Fact]
    public void ViewCreatedHidden_ShowsWhenAsked()
    {
        var dialog = UiObjects.CreateView(ui.Canvas, "dialog", visible: false);
        Assert.False(dialog.GameObject.ActiveSelf);
        Assert.False(dialog.IsVisible);

        dialog.Show();
        ui.Wait(dialog.ShowDuration);

        Assert.True(dialog.GameObject.ActiveSelf);
        Assert.Equal(1f, dialog.Group.Alpha);
    }

    [Fact]
    public void ViewDeactivatedDirectly_CountsAsHidden_AndShowsWithItsAnimation()
    {
        // Bypasses the view's own methods, so visibility has to follow the object's active state;
        // a separately kept flag would make the next Show look redundant and do nothing.
        view.GameObject.SetActive(false);
        Assert.False(view.IsVisible);

        view.Show();

        Assert.True(view.GameObject.ActiveSelf);
        Assert.Equal(0f, view.Group.Alpha);
        ui.Wait(view.ShowDuration);
        Assert.Equal(1, shown);
    }

    [Fact]
    public void ListenerOfOnHidden_CanShowTheViewAgain()
    {
        // Show is called from inside the hide's own completion, so the view must have finished its
        // hiding work by then, or it would switch off the object just shown.
        view.OnHidden.AddListener(view.Show);

        view.Hide();
        // One wait spans both animations, since the listener starts the second as the first ends.
        ui.Wait(view.HideDuration + view.ShowDuration);

        Assert.True(view.GameObject.ActiveSelf);
        Assert.Equal(1f, view.Group.Alpha);
        Assert.Equal(1, shown);
    }

    [Fact]
    public void ScaledView_PopsRelativeToItsOwnScale()
    {
        view.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        view.HideImmediately();

        view.Show();
        // The starting scale multiplies the view's own scale of 2 and does not replace it. Hiding
        // must also leave that scale recoverable, or the pop would end at the wrong size.
        Assert.Equal(2f * view.ShowFromScale, view.Transform.LocalScale.X, 0.0001f);
        ui.Wait(view.ShowDuration);

        Assert.Equal(new Vector3(2f, 2f, 1f), view.Transform.LocalScale);
    }
}
