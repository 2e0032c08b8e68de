/*
 * Drives the controls through simulated pointer and keyboard input and checks the events they
 * raise. Put places a control on the canvas by x, y, width and height, Ui taps, drags and types,
 * and Record gathers the values a signal reports. Some tests write to InputFeed directly, to queue
 * several changes before a single frame runs.
 */
namespace Morlane.Tests.Engine;

public class ControlTests : UiTest
{
    [Fact]
    public void Only_the_topmost_enabled_element_takes_a_click()
    {
        int clicks = 0;
        var button = Put("Button", new Button(), 100, 100, 100, 50);
        button.Click.Add(() => clicks++);
        // Fully transparent, yet it still takes the pointer from the button below it, and HitAll
        // lists it first.
        var cover = Canvas.AddChild("Cover", new Image { Color = Color.Clear });

        Assert.Contains("Canvas/Cover takes the pointer", Assert.ThrowsAny<Exception>(() => Ui.Tap("Button")).Message);
        Assert.Equal([cover.Owner, button.Owner], UiEvents.HitAll(new Vector2(150, 125)));

        cover.Enabled = false;
        Ui.Tap("Button");
        // Ends outside the button, so it is no click. The last tap meets a group that is not
        // interactable, which leaves the tap after the cover was disabled as the only one counted.
        Ui.Drag("Button", new Vector2(200, 0));
        Canvas.Add(new UiGroup { Interactable = false });
        Ui.Tap("Button");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_click_quicker_than_a_frame_still_counts()
    {
        var changes = Record(Put("Toggle", new Toggle(), 100, 100, 100, 50).Changed);
        var feed = World.Service<InputFeed>();
        feed.MovePointer(new Vector2(150, 125));
        feed.SetButton(MouseButton.Left, isDown: true);
        feed.SetButton(MouseButton.Left, isDown: false);
        // The pointer has already left when the first frame runs, so the click must count where
        // the button went down and up, not where the pointer is last.
        feed.MovePointer(Vector2.Zero);
        Step(3);

        Assert.Equal([true], changes);
    }

    [Fact]
    public void Two_presses_of_a_key_quicker_than_a_frame_are_each_heard()
    {
        var feed = World.Service<InputFeed>();
        foreach (var isDown in (bool[])[true, false, true, false])
        {
            feed.SetKey(Key.Escape, isDown);
        }

        // WasPressed can tell of only one press per frame, so the two queued presses must be
        // spread over different frames to add up to 2.
        var presses = 0;
        for (var frame = 0; frame < 3; frame++)
        {
            Step();
            presses += Keyboard.WasPressed(Key.Escape) ? 1 : 0;
        }

        Assert.Equal(2, presses);
    }

    [Fact]
    public void A_toggle_group_reports_off_before_on_and_keeps_the_last_one_on()
    {
        Canvas.Add<ToggleGroup>();
        List<string> heard = [];
        var mark = new SceneObject("Mark", Canvas);
        var first = Put("A", new Toggle { WhenOn = [mark] }, 0, 0, 50, 50);
        var second = Put("B", new Toggle(), 100, 0, 50, 50);
        first.Changed.Add(on => heard.Add($"A {on}"));
        second.Changed.Add(on => heard.Add($"B {on}"));

        Ui.Tap("A");
        Assert.True(mark.IsActive);
        Ui.Tap("B");
        // B is already on, and the group keeps its last one on, so neither this tap nor the
        // assignment after it reports anything.
        Ui.Tap("B");
        second.IsOn = true;
        // Moves the choice to A and turns B off with it, without a report from either.
        first.SetSilently(true);

        Assert.Equal(["A True", "A False", "B True"], heard);
        Assert.False(second.IsOn);
    }

    [Fact]
    public void A_slider_follows_the_pointer_in_whole_steps()
    {
        var slider = Put("Slider", new Slider { Max = 4, WholeNumbers = true }, 100, 100, 400, 20);
        slider.Fill = new SceneObject("Fill", slider.Owner).UiRect;
        var values = Record(slider.Changed);

        // With 400 pixels for 4 steps, 210 is 1.1 steps in and gives 1, while 390 is 2.9 and gives
        // 3. The drag ends far above the slider, which goes on following x. At 3 of 4 the fill is
        // 300 wide.
        Ui.Drag(new Vector2(210, 110), new Vector2(390, 300));

        Assert.Equal([1, 2, 3], values);
        AssertAt(new Rect(100, 100, 300, 20), slider.Fill.Owner);
    }

    [Fact]
    public void A_dropdown_rebuilt_in_its_own_event_reports_once()
    {
        var dropdown = Put("Server", new Dropdown(), 100, 20, 200, 40);
        dropdown.Caption = dropdown.Owner.AddChild("Text", new Label());
        dropdown.SetOptions(Enumerable.Range(0, 30).Select(i => $"Old {i}"));
        var values = Record(dropdown.Changed);
        // Replaces the options while the choice is still being reported. The chosen index has to
        // survive this without another report, or the listener would set itself off again.
        dropdown.Changed.Add(_ => dropdown.SetOptions(Enumerable.Range(0, 30).Select(i => $"New {i}")));

        Ui.Choose("Server", 21);

        Assert.Equal([21], values);
        Assert.Equal("New 21", Ui.TextOf("Server"));
        Assert.False(Ui.IsShown("DropdownList"));
    }

    [Fact]
    public void A_dropdown_without_options_shows_its_note_and_cannot_open()
    {
        var dropdown = Put("Rooms", new Dropdown(), 100, 20, 200, 40);
        dropdown.Caption = dropdown.Owner.AddChild("Text", new Label());
        var note = dropdown.EmptyNote = dropdown.Owner.AddChild("Empty", new Label { Text = "Choose a chapter first" });
        Ui.Step();

        Ui.Tap("Rooms");
        Assert.Equal((true, "", false), (note.Enabled, dropdown.Caption.Text, Ui.IsShown("DropdownList")));
        // The first option is chosen at once, and the note goes without a frame in between.
        dropdown.SetOptions(["101", "102"]);
        Assert.Equal((false, "101"), (note.Enabled, dropdown.Caption.Text));
    }

    [Fact]
    public void An_edit_ends_before_the_click_that_took_the_focus()
    {
        List<string> heard = [];
        var field = Put("Name", new InputField(), 100, 100, 200, 40);
        // Rewrites the text from within its own change event; typing must carry on from the
        // corrected text.
        field.Changed.Add(text => field.Text = text.Replace("!", ""));
        field.EditEnded.Add(heard.Add);
        Put("Ok", new Button(), 400, 100, 100, 40).Click.Add(() => heard.Add("click"));

        Ui.Type("Name", "小!屋");
        // Names no field, so the text goes to the one that still has the focus.
        Ui.Type("子");
        Ui.Tap("Ok");

        Assert.Equal(["小屋子", "click"], heard);
    }

    [Fact]
    public void Keys_select_cut_and_paste_whole_characters()
    {
        var field = Put("Name", new InputField(), 100, 100, 200, 40);
        // Backspace removes one whole emoji, which is two chars. Cutting two characters to the
        // left takes "b😀" and leaves "家a"; pasted at the start it gives "b😀家a", and Delete then
        // removes 家.
        Ui.Type("Name", "家ab😀😀");
        Ui.PressKey(Key.Backspace);
        Ui.PressKey(Key.LeftShift, Key.Left);
        Ui.PressKey(Key.LeftShift, Key.Left);
        Ui.PressKey(Key.LeftControl, Key.X);
        Ui.PressKey(Key.Home);
        Ui.PressKey(Key.LeftControl, Key.V);
        Ui.PressKey(Key.Delete);
        Assert.Equal("b😀a", field.Text);

        // Two pixels inside the left edge, which puts the caret before the first character.
        Ui.TapAt(new Vector2(102, 120));
        Ui.Type("x");
        Assert.Equal("xb😀a", field.Text);
    }

    /// <summary>
    /// A minus counts only at the start and a decimal point only once. A limit of 0 sets no limit,
    /// and a dropped line break does not use up the limit of 3.
    /// </summary>
    [Theory]
    [InlineData(InputKind.Integer, 0, "-1a2.5-", "-125")]
    [InlineData(InputKind.Decimal, 0, "1.2.5", "1.25")]
    [InlineData(InputKind.Text, 3, "一\n二三四", "一二三")]
    public void A_field_takes_only_what_it_is_for(InputKind kind, int limit, string typed, string kept)
    {
        var field = Put("Field", new InputField { Kind = kind, CharacterLimit = limit }, 100, 100, 200, 40);
        Ui.Type("Field", typed);
        Assert.Equal(kept, field.Text);
    }

    [Fact]
    public void An_immediate_button_reports_its_click_once_and_goes_when_no_longer_asked_for()
    {
        int clicks = 0;
        var host = Canvas.UiRect;
        var tool = new UiDriver(() =>
        {
            // An immediate button lives only as long as it is asked for, so each step of the tool
            // asks again within the coming frame.
            host.After(0, () => clicks += ImmediateUi.Button(new Rect(0, 0, 200, 30), "Combine") ? 1 : 0);
            Step();
        });
        tool.Step();
        // The button's rectangle is measured from the top of the screen and the pointer from the
        // bottom, so this is the middle of its 30 pixels.
        tool.TapAt(new Vector2(100, Screen.Height - 15));
        tool.Step(2);
        // A plain frame that does not ask for the button, after which its text must be gone.
        Step();

        Assert.Equal(1, clicks);
        Assert.False(Ui.ShowsText("Combine"));
    }
}
