/*
 * Plays touches and scrolls through the interface driver and compares the gestures heard, in
 * order. The sofa stands at the screen's centre and the panel covers the corner with (100, 100),
 * so the start and end points decide who gets a touch.
 */
namespace Morlane.Tests.Engine;

public class GestureTests : UiTest
{
    private readonly List<string> heard = [];

    public GestureTests()
    {
        new SceneObject("Camera").Add(new Camera { IsMain = true });
        var sofa = new SceneObject("Sofa") { Position = new Vector3(0, 0, 5) };
        sofa.Add<Collider>();
        Put("Panel", new Image(), 0, 0, 200, 200);
        Hear("tap", Gestures.Tapped);
        Hear("up", Gestures.TouchReleased);
        Hear("up on UI", Gestures.ReleasedOverUi);
        Gestures.SwipeEnded.Add(gesture => heard.Add($"swipe {gesture.Swipe}"));
        Gestures.PinchedOut.Add(_ => heard.Add("spread"));
    }

    [Fact]
    public void A_touch_keeps_the_object_on_which_it_began()
    {
        Ui.TapAt(Screen.Size / 2);
        // The touch began on the sofa, so its release over the panel names both and is not
        // reported as one over the interface.
        Ui.Drag(Screen.Size / 2, new Vector2(100, 100));

        Assert.Equal(["tap Sofa", "up Sofa", "swipe Left", "up Sofa Panel"], heard);
    }

    [Fact]
    public void The_interface_keeps_picks_swipes_and_pinches_from_the_room()
    {
        // Neither this drag nor the scroll over the panel may be heard, so the list begins with
        // the tap on the cover.
        Ui.Drag(new Vector2(100, 100), Screen.Size / 2);
        Ui.ScrollAt(new Vector2(100, 100), 1);
        Canvas.AddChild("Cover", new Image());
        Ui.TapAt(Screen.Size / 2);
        Assert.Equal(["tap Cover", "up on UI Cover"], heard);

        // With the interface camera switched off, the same scroll reaches the room.
        new SceneObject("UICamera").Add<UiCamera>().Owner.SetActive(false);
        Ui.ScrollAt(new Vector2(100, 100), 1);
        Assert.Equal("spread", heard[^1]);
    }

    /// <summary>
    /// OfType drops the nulls, so a line names only what was picked.
    /// </summary>
    private void Hear(string name, Signal<Gesture> signal) => signal.Add(gesture =>
        heard.Add(string.Join(' ', new[] { name, gesture.PickedObject?.Name, gesture.PickedUiElement?.Name }.OfType<string>())));
}
