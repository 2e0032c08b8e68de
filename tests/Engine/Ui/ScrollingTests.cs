/*
 * Drives RecyclingList and ScrollView with simulated wheel turns, drags and flings, then checks
 * offsets, shown rows and row objects. Gestures go through the UI driver or straight into the
 * input feed, and Pass lets time run until a glide or spring has settled. PutList gives a view 300
 * high with rows of 50 unless a test shapes them, and most expected numbers follow from those two.
 */
namespace Morlane.Tests.Engine;

public class ScrollingTests : UiTest
{
    [Fact]
    public void A_long_list_keeps_a_few_row_objects_and_its_bar_ends_at_exactly_zero()
    {
        var bar = Put("Bar", new ScrollBar { Direction = TrackDirection.BottomToTop }, 400, 100, 20, 300);
        var list = PutList(5000);
        list.VerticalBar = bar;
        Assert.Equal("Row 0", Ui.TextOf("List//Row"));

        list.ScrollTo(4980);
        Ui.Scroll("List", -20);

        Assert.Equal(4999, list.ShownRows[^1].Index);
        // The last row rests on the lower edge of the view, which is at y 100.
        AssertAt(new Rect(100, 100, 200, 50), list.ShownRows[^1].Owner);
        Assert.Equal(0, bar.Value);
        // Six rows of 50 fill the view and the template is a child of the content too, which makes
        // seven; the rest leaves room for a few spares.
        Assert.InRange(list.Content.Owner.Children.Count, 7, 10);
    }

    [Fact]
    public void A_scroll_copies_no_row_object_because_the_list_keeps_one_ready()
    {
        // Five rows of 70 fill the view at rest; six are in view while the first is leaving it.
        var list = PutList(100, row => row.UiRect.Height = 70);
        var objects = list.Content.Owner.Children.Count;

        Ui.Drag(new Vector2(200, 150), new Vector2(200, 200));

        // At offset 50 the view spans 50 to 350. Rows 0 to 4 fill it, and row 5, which starts at
        // exactly 350, counts as shown too.
        Assert.Equal((50, 6), (list.Offset.Y, list.ShownRows.Count));
        Assert.Equal(objects, list.Content.Owner.Children.Count);
    }

    [Fact]
    public void Notches_reported_one_by_one_within_a_frame_each_scroll_the_list_and_pinch_the_room()
    {
        var list = PutList(100);
        List<float> pinches = [];
        Gestures.PinchedOut.Add(pinch => pinches.Add(pinch.PinchDelta));
        // Feeds the notches one by one but steps only once, so the frame must add them up: three
        // turns of -1 have to read as -3, not as the last one.
        void TurnInOneFrame(Vector2 at, int notches)
        {
            var feed = World.Service<InputFeed>();
            for (var notch = 0; notch < Math.Abs(notches); notch++)
            {
                feed.MovePointer(at);
                feed.TurnWheel(Math.Sign(notches));
            }

            Step();
            Assert.Equal(notches, Mouse.Wheel);
        }

        TurnInOneFrame(new Vector2(200, 250), -3);
        Pass(1);
        Assert.Equal(3 * list.WheelStep, list.Offset.Y, tolerance: 0.1f);

        // Off the interface the wheel pinches the room.
        TurnInOneFrame(new Vector2(600, 600), 1);
        TurnInOneFrame(new Vector2(600, 600), 3);
        // The first pinch gives the size of one notch. That there are just two pinches also shows
        // that the turn over the list made none.
        Assert.Equal([pinches[0], 3 * pinches[0]], pinches);
    }

    [Fact]
    public void A_drag_scrolls_instead_of_clicking_and_a_fling_glides_on()
    {
        // Both drags begin and end on rows, whose buttons fail the test if they take the release
        // for a click.
        var list = PutList(100, row => row.Owner.Require<Button>().Click.Add(() => Assert.Fail("A drag is no click.")));

        Ui.Drag(new Vector2(200, 150), new Vector2(200, 270));
        Pass(1);
        Assert.Equal(120, list.Offset.Y, tolerance: 1);

        Ui.Drag(new Vector2(200, 150), new Vector2(200, 270), fling: true);
        Pass(3);
        // The hand alone moves the list by 120 twice, to 240; at least 100 more has to come from
        // the glide.
        Assert.InRange(list.Offset.Y, 340, 600);
    }

    [Fact]
    public void Pulling_past_the_end_shows_a_flat_last_row_and_springs_back()
    {
        // Ten rows of 50 and one of no height make 500, so in a view of 300 the furthest resting
        // offset is 200.
        var list = PutList(11, row => row.UiRect.Height = row.Index == 10 ? 0 : 50);
        Ui.Scroll("List", -10);
        Pass(1);

        Ui.Press(new Vector2(200, 120));
        Ui.SlideTo(new Vector2(200, 380));
        Assert.NotNull(list.ShownRow(10));
        // This is the gap under row 9. The pointer went up by 260 but the gap is 150 at most,
        // because the pull is resisted past the end.
        Assert.InRange(list.AreaInViewport(list.ShownRow(9)!).Y + list.ViewportLength, 60, 150);

        Ui.Release();
        Pass(1);
        Assert.Equal(200, list.Offset.Y, tolerance: 0.1f);

        list.SetCount(21, resetPosition: false);
        // The offset of 200 is kept, and 200 / 50 makes row 4 the first in view.
        Assert.Equal(4, list.ShownRows[0].Index);
        list.SetCount(2, resetPosition: false);
        // Two rows are shorter than the view, so the old offset cannot hold and the list goes back
        // to the start.
        Assert.Equal([0, 1], list.ShownRows.Select(row => row.Index));
    }

    [Fact]
    public void Rows_of_unforeseen_heights_come_in_from_above_without_a_jump()
    {
        var list = PutList(200, row => row.UiRect.Height = row.Index % 2 == 0 ? 30 : 90);
        list.ScrollTo(100);
        float before = list.AreaInViewport(list.ShownRow(100)!).Top;

        Ui.Drag(new Vector2(200, 380), new Vector2(200, 180));

        // Rows 99, 98 and 97 come in at 90, 30 and 90 where the template is 50 high. Row 100 must
        // still move by exactly the 200 of the drag, whatever those heights turn out to be.
        Assert.Equal(before - 200, list.AreaInViewport(list.ShownRow(100)!).Top, tolerance: 1);
    }

    [Fact]
    public void A_hidden_list_makes_its_rows_when_it_is_shown_so_that_each_row_is_created()
    {
        var list = PutList(2);
        list.Owner.SetActive(false);
        list.SetCount(20);
        Assert.Empty(list.ShownRows);

        list.Owner.SetActive(true);
        // Rows 0 to 5 fill the view and row 6 starts exactly at its end, which counts as shown.
        Assert.Equal(Enumerable.Range(0, 7), list.ShownRows.Select(row => row.Index));
        Assert.All(list.ShownRows, row => Assert.True(row.Owner.Child<Label>("Text").IsCreated));
        Assert.Equal("Row 6", list.ShownRows[^1].Owner.Child<Label>("Text").Text);
    }

    [Fact]
    public void Content_starts_at_the_top_is_cut_off_and_leaves_a_sideways_drag_to_the_view_around_it()
    {
        var outer = Put("Pages", new ScrollView { Horizontal = true, Vertical = false }, 100, 100, 200, 200);
        outer.Content.Width = 600;
        var inner = Put("Page", new ScrollView(), 0, 0, 200, 200, outer.Content.Owner);
        inner.Content.Owner.Add(new ColumnLayout { Fit = Fit.Height });
        var boxes = Enumerable.Range(0, 5).Select(_ => Put("Box", new Image(), 0, 0, 200, 100, inner.Content.Owner)).ToList();

        AssertAt(new Rect(100, 200, 200, 100), boxes[0].Owner);
        // The third box lies at y 0 to 100, below the view's lower edge at 100, so a point at y 50
        // must not hit it.
        Assert.Null(UiEvents.HitAt(new Vector2(200, 50)));

        Ui.Drag("Page", new Vector2(-100, 20));
        // The content is 600 wide in a view of 200, which leaves 400 to travel, and 100 of that is
        // 0.25. The inner view stays at 1, its top, despite the 20 upwards.
        Assert.Equal((0.25f, 1f), (MathF.Round(outer.HorizontalPosition, 2), inner.VerticalPosition));
    }
}
