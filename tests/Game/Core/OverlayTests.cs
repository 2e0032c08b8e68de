/*
 * Drives the overlays with simulated taps, keys and passing time, then checks what is shown, where
 * it lies and what a hit test finds. The tooltip tests tap small objects that Trigger adds to the
 * backdrop, and the reset test builds its own question and button there. Time adds up over the
 * Pass calls of a test, so the expected moments depend on their order.
 */
namespace Morlane.Tests.Game;

/// <summary>What lies over the panels: toasts, tooltips and the touch mark, and the frame rate that follows the player.</summary>
public sealed class OverlayTests : IDisposable
{
    private readonly Journey game = Journey.StartWithoutLogin();

    public void Dispose() => game.Dispose();

    [IsolatedFact]
    public void Toasts_overlap_and_each_goes_by_itself()
    {
        Toast.Show("First");
        game.Pass(0.5);
        Toast.Show("Second");
        game.Pass(0.2);
        // "First" is now 0.7 seconds old and "Second" 0.2. After the next 0.2 seconds "First" is
        // 0.9 old and gone, while "Second" at 0.4 remains.
        Assert.True(game.ShowsText("First") && game.ShowsText("Second"));
        // The hit test must find something outside the toasts, so they let clicks through. Finding
        // nothing would fail as well, since Assert.False does not accept null.
        Assert.False(UiEvents.HitAt(game.Find<UiRect>("Toast(Clone)").ScreenRect.Center)?.IsWithin(game.Find("Toasts")));

        game.Pass(0.2);
        Assert.Equal((false, true), (game.ShowsText("First"), game.ShowsText("Second")));
    }

    [IsolatedFact]
    public void A_tooltip_follows_its_triggers_and_stays_on_the_screen()
    {
        var first = Trigger(70024, new Vector2(-200, 0));
        // Half the screen less 24 puts this 40-unit trigger into a corner. The bubble has little
        // room there and must end short of the right edge, at lower Y values than the trigger.
        var second = Trigger(3000204, Screen.Size / 2 - new Vector2(24));
        game.Tap(first);
        game.WaitForPanel(UIName.ShowTip);
        game.Tap(second);
        // The tooltip has moved on to the second trigger, so switching off the first must not
        // close it. Further down, switching off the trigger that it belongs to does.
        first.SetActive(false);
        Assert.Equal(Texts.Get(3000204), game.TextOf("showtip//Text"));
        var bubble = game.Find<UiRect>("showtip//Bubble").ScreenRect;
        Assert.True(bubble.Max.X < Screen.Width && bubble.Max.Y < second.UiRect.ScreenRect.Min.Y);

        game.TapAt(new Vector2(50));
        Assert.False(game.IsOpen(UIName.ShowTip));

        game.Tap(second);
        game.WaitForPanel(UIName.ShowTip);
        second.SetActive(false);
        Assert.False(game.IsOpen(UIName.ShowTip));
    }

    [IsolatedFact]
    public void A_panel_that_opens_over_a_tooltip_closes_it()
    {
        game.Tap(Trigger(70024, Vector2.Zero));
        game.WaitForPanel(UIName.ShowTip);
        // The box is opened by code and not by a tap, so it is the panel's opening that closes the
        // tooltip, not a touch elsewhere.
        Prompt.Tell(70024);
        game.WaitForPanel(UIName.MsgBox);
        Assert.False(game.IsOpen(UIName.ShowTip));

        // Closed from beneath the box, it would log that it was not on top.
        game.TapAt(new Vector2(50));
        game.Confirm();
        Assert.False(game.IsOpen(UIName.MsgBox));
    }

    [IsolatedFact]
    public void The_touch_mark_holds_while_the_finger_rests()
    {
        var point = new Vector2(300, 200);
        game.Press(point);
        game.Pass(1);
        Assert.Equal("ClickEffect", Marks());
        Assert.Equal(0, Vector2.Distance(point, game.Find<UiRect>("ClickEffect").ScreenRect.Center), tolerance: 0.5);

        // Moving with the finger still down ends the resting mark at once, before any frame has
        // passed.
        game.MoveTo(point * 2);
        Assert.Equal("DisappearEffect", Marks());
        game.Release();
        game.Pass(1);
        Assert.Equal("", Marks());

        game.TapAt(point);
        // After a short tap the marks change over time, so the test waits for each state, for at
        // most a second.
        game.WaitUntil(() => Marks() == "DisappearEffect", seconds: 1);
        game.WaitUntil(() => Marks() == "", seconds: 1);

        // Joins the names of the active marks, so one string tells both which mark is shown and
        // that no other is.
        string Marks() =>
            string.Join(' ', game.Find("Canvas/Touch").Children.Where(mark => mark.IsActive).Select(mark => mark.Name));
    }

    [IsolatedFact]
    public void Any_input_wakes_the_frame_rate()
    {
        Action[] inputs = [() => game.Press(Vector2.Zero), () => game.PressKey(Key.End), () => game.MoveTo(new Vector2(9))];
        foreach (var input in inputs)
        {
            // The rate holds at 29 idle seconds and has dropped at 31. Each round counts from the
            // waking input of the round before.
            game.Pass(29);
            Assert.Equal(60, Screen.TargetFrameRate);
            game.Pass(2);
            Assert.Equal(10, Screen.TargetFrameRate);
            input();
            // No frame passes between the input and this check, so the rate must rise within the
            // input's own handling.
            Assert.Equal(60, Screen.TargetFrameRate);
            game.Release();
        }
    }

    [IsolatedFact]
    public void A_reset_asks_first_and_only_its_confirmation_resets()
    {
        int resets = 0;
        // Counts the broadcasts, so that the test sees whether a reset was really asked for and
        // how often.
        Facade.Instance.AddListener(NotiConst.ResetFurnture, () => resets++);
        var backdrop = game.Find("Backdrop");
        var question = backdrop.AddChild("Question", new Reset());
        // The question starts switched off, so finding it on after the tap is the button's doing.
        question.Owner.SetActive(false);
        var button = backdrop.AddChild("ResetButton", new Button());
        button.UiRect.Size = new Vector2(120, 40);
        button.Owner.Add(new ShowResetConfirm { objShow = question.Owner });
        game.Step(2);

        game.Tap(button.Owner);
        Assert.True(question.Owner.IsSwitchedOn);
        // Cancelling hides the question and leaves the count at 0. Only the confirmation below
        // raises it to 1.
        question.onclickCancel();
        Assert.Equal((false, 0), (question.Owner.IsSwitchedOn, resets));

        game.Tap(button.Owner);
        question.onclickOK();
        game.Step();
        Assert.Equal((false, 1), (question.Owner.IsSwitchedOn, resets));
    }

    private SceneObject Trigger(int textId, Vector2 at)
    {
        var trigger = game.Find("Backdrop").AddChild("Trigger", new ShowTipTrigger { LanguageId = textId });
        (trigger.UiRect.Size, trigger.UiRect.At) = (new Vector2(40), at);
        return trigger.Owner;
    }
}
