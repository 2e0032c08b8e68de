/*
 * Checks where anchors and layout components put rectangles and how labels break, shrink and cut
 * their text. Rectangles are x, y, width and height with y growing upwards, so the first child of
 * a column has the highest y. The tests change a property and compare at once, without stepping a
 * frame themselves, so layout has to be current whenever it is read. The text cases rest on
 * Chinese characters 20 pixels wide.
 */
namespace Morlane.Tests.Engine;

public class LayoutTests : UiTest
{
    /// <summary>
    /// Edges run left, top, right, bottom. With the parent's right edge at 500 and its top at 400,
    /// TopLeft gives x 100 + 10 and a top of 400 - 20, and Stretch leaves 400 - 10 - 30 = 360 by
    /// 300 - 20 - 40 = 240.
    /// </summary>
    [Theory]
    [InlineData(Anchor.TopLeft, 110, 340, 50, 40)]
    [InlineData(Anchor.BottomRight, 420, 140, 50, 40)]
    [InlineData(Anchor.TopStretch, 110, 340, 360, 40)]
    [InlineData(Anchor.RightStretch, 420, 140, 50, 240)]
    [InlineData(Anchor.Stretch, 110, 140, 360, 240)]
    public void A_margin_is_kept_to_the_anchored_edges_also_by_a_copy(Anchor anchor, float x, float y, float width, float height)
    {
        var parent = Put("Parent", new Image(), 100, 100, 400, 300).Owner;
        var template = SceneObject.Dormant("Child").UiRect;
        (template.Size, template.Anchor, template.Margin) = (new Vector2(50, 40), anchor, new Edges(10, 20, 30, 40));

        // The template has no parent, so its margin only gets edges to keep to once the copy is
        // placed under one.
        AssertAt(new Rect(x, y, width, height), template.Owner.Copy(parent));
    }

    [Fact]
    public void World_position_and_anchored_position_follow_each_other()
    {
        var box = Put("Box", new Image(), 100, 100, 50, 50);
        // One world unit is 100 pixels here, so y goes from 100 to 200.
        box.Owner.Position += Vector3.UnitY;
        Assert.Equal(200, box.UiRect.At.Y, tolerance: 0.01f);

        box.Owner.SetParent(Put("Other", new Image(), 30, 40, 500, 500).Owner);
        AssertAt(new Rect(100, 200, 50, 50), box.Owner);

        // The box turns about its lower left corner at (100, 200) and now covers x 50 to 100,
        // which is why (75, 225) hits it. That corner is also the object's position.
        box.Owner.LocalAngles = new Vector3(0, 0, 90);
        Assert.Equal(box.Owner, UiEvents.HitAt(new Vector2(75, 225)));
        Span<Vector3> corners = stackalloc Vector3[4];
        box.UiRect.GetWorldCorners(corners);
        Assert.True(Vector3.Distance(box.Owner.Position, corners[0]) < 0.001f);
    }

    [Fact]
    public void A_panel_with_a_canvas_of_its_own_keeps_its_size_when_it_is_put_on_another()
    {
        var template = SceneObject.Dormant("Panel").Add<UiCanvas>().UiRect;
        (template.Anchor, template.At, template.Size) = (Anchor.BottomLeft, new Vector2(10, 20), new Vector2(300, 200));
        var panel = template.Owner.Copy();
        // Without the world pose, the anchor, offset and size set on the template decide the
        // place.
        panel.SetParent(Canvas, keepWorldPose: false);

        AssertAt(new Rect(10, 20, 300, 200), panel);
    }

    [Fact]
    public void A_column_grows_with_its_text_and_closes_up_without_waiting_for_a_frame()
    {
        var column = Put("Column", new ColumnLayout { Gap = 10, Padding = new Edges(5), Fit = Fit.Height }, 0, 0, 110, 0);
        var label = column.Owner.AddChild("Text", new Label { Text = "一二三四五", Fit = Fit.Height, LineHeight = 1.5f });
        var box = Put("Box", new Image(), 0, 0, 40, 20, column.Owner);
        // The text is 110 - 2 * 5 = 100 wide, so five characters fill one line of 20 * 1.5 = 30.
        // Padding, line, gap and box make 5 + 30 + 10 + 20 + 5 = 70; a sixth character adds a line
        // and gives 100.
        Assert.Equal(70, column.UiRect.Height);

        label.Text += "六";
        Assert.Equal(100, column.UiRect.Height);

        box.Owner.SiblingIndex = 0;
        AssertAt(new Rect(5, 75, 40, 20), box.Owner);

        // An inactive child loses its gap as well as its height: 5 + 60 + 5 leaves the label at y
        // 5.
        box.Owner.SetActive(false);
        AssertAt(new Rect(5, 5, 100, 60), label.Owner);
    }

    [Fact]
    public void A_row_gives_spare_room_to_children_without_a_width_and_a_grid_wraps()
    {
        var row = Put("Row", new RowLayout { Gap = 10, Align = Alignment.Left }, 0, 0, 300, 60).Owner;
        var filler = row.AddChild("Filler", new Image());
        var end = Put("End", new Image(), 0, 0, 40, 20, row);
        // The filler has no width of its own and gets 300 - 40 - 10 = 250, along with the full
        // height. End keeps its height of 20 and is centred at (60 - 20) / 2.
        AssertAt(new Rect(0, 0, 250, 60), filler.Owner);
        AssertAt(new Rect(260, 20, 40, 20), end.Owner);

        var grid = Put("Grid", new GridLayout { Cell = new Vector2(50), Gap = new Vector2(10), Fit = Fit.Height }, 0, 0, 170, 0);
        var cells = Enumerable.Range(0, 5).Select(_ => grid.Owner.AddChild("Cell", new Image())).ToList();
        // Three cells and two gaps take exactly 170, so the fifth cell is the second one in the
        // lower row.
        AssertAt(new Rect(60, 0, 50, 50), cells[4].Owner);
    }

    [Fact]
    public void A_grid_of_set_columns_narrows_its_cells_in_a_narrow_room_widens_them_back_and_fills_a_room_without_a_cell_width()
    {
        var layout = new GridLayout { Cell = new Vector2(100, 50), Gap = new Vector2(10), Columns = 3, Fit = Fit.Height };
        var grid = Put("Grid", layout, 0, 0, 200, 0);
        var cells = Enumerable.Range(0, 4).Select(_ => grid.Owner.AddChild("Cell", new Image())).ToList();
        // Three cells of 100 need 320 with their gaps. In 200 they shrink to (200 - 20) / 3 = 60
        // and keep their height. At 400 they return to 100 and no more, since Cell is the upper
        // bound; only a cell width of 0 fills the room, with 126.67 each.
        AssertAt(new Rect(70, 60, 60, 50), cells[1].Owner);
        AssertAt(new Rect(0, 0, 60, 50), cells[3].Owner);

        grid.UiRect.Width = 400;
        AssertAt(new Rect(110, 60, 100, 50), cells[1].Owner);

        layout.Cell = new Vector2(0, 50);
        AssertAt(new Rect(136.67f, 60, 126.67f, 50), cells[1].Owner);
    }

    [Fact]
    public void A_stretched_side_stops_at_its_largest_size_about_its_pivot()
    {
        var parent = Put("Parent", new Image(), 0, 0, 1000, 200).Owner;
        var box = new SceneObject("Box", parent).UiRect;
        (box.Anchor, box.Height, box.Margin, box.MaxSize) = (Anchor.BottomStretch, 50, new Edges(20), new Vector2(600, 0));
        // The margins leave 960, the limit cuts that to 600, and the rest is split evenly: (1000 -
        // 600) / 2 = 200. The 0 in MaxSize leaves the height unlimited. At 400 the side is 360,
        // below the limit, and the margins decide again.
        AssertAt(new Rect(200, 20, 600, 50), box.Owner);

        parent.UiRect.Width = 400;
        AssertAt(new Rect(20, 20, 360, 50), box.Owner);
    }

    [Fact]
    public void Shrinking_to_fit_scales_by_the_tighter_side_never_enlarges_and_follows_room_and_child()
    {
        var room = Put("Room", new ScaleToFit(), 0, 0, 400, 300);
        var wide = Put("Wide", new Image(), 0, 0, 800, 200, room.Owner);
        var small = Put("Small", new Image(), 0, 0, 100, 100, room.Owner);
        var apart = Put("Apart", new Image(), 0, 0, 800, 800, room.Owner);
        apart.UiRect.IgnoreLayout = true;
        // Each child has its own scale, the smaller of the two ratios and at most 1: 400 / 800
        // beats 300 / 200, so wide is halved. In a height of 50 it is 50 / 200, a quarter.
        AssertAt(new Rect(0, 0, 400, 100), wide.Owner);
        AssertAt(new Rect(0, 0, 100, 100), small.Owner);
        AssertAt(new Rect(0, 0, 800, 800), apart.Owner);

        room.UiRect.Size = new Vector2(400, 50);
        AssertAt(new Rect(0, 0, 200, 50), wide.Owner);
        AssertAt(new Rect(0, 0, 50, 50), small.Owner);

        wide.UiRect.Size = new Vector2(100, 25);
        AssertAt(new Rect(0, 0, 100, 25), wide.Owner);
        room.UiRect.Size = new Vector2(1000, 1000);
        AssertAt(new Rect(0, 0, 100, 100), small.Owner);
    }

    /// <summary>
    /// Five characters fit a line and two lines fit the height. A comma may not begin a line, so 五
    /// moves down with it and leaves 4 + 5 = 9. Tags do not count as characters, a line break does,
    /// and a lone &lt; or &gt; is plain text.
    /// </summary>
    [Theory]
    [InlineData("一二三四五六", 2, 6)]
    [InlineData("一二三四五，六七八九十", 2, 9)]
    [InlineData("<b>一二</b><color=#FF0000>三</color>", 1, 3)]
    [InlineData("one\ntwo\nthree", 2, 7)]
    [InlineData("a < b > c", 1, 9)]
    [InlineData("", 1, 0)]
    public void Text_wraps_and_is_cut_to_its_rectangle(string text, int lines, int atMostVisible)
    {
        var label = Put("Text", new Label { Text = text, Overflow = Overflow.Ellipsis }, 0, 0, 100, 52);

        Assert.Equal(lines, label.LineCount);
        // The ellipsis may take the place of one more character.
        Assert.InRange(label.VisibleCharacters, atMostVisible - (label.IsTruncated ? 1 : 0), atMostVisible);
    }

    /// <summary>
    /// Ten characters fit a line. Eleven would leave one alone, so the break moves up to leave
    /// four, or five where the second line would otherwise begin with a comma. A Latin word at the
    /// end, or a line after a written break, is left as it is.
    /// </summary>
    [Theory]
    [InlineData("一二三四五六七八九十一", new[] { 7, 4 })]
    [InlineData("一二三四五六七八九十一二三四", new[] { 10, 4 })]
    [InlineData("一二三四五六七八，九十一", new[] { 7, 5 })]
    [InlineData("一二三四五六七八九十ab", new[] { 10, 2 })]
    [InlineData("一二三四五\n六", new[] { 5, 1 })]
    public void A_paragraph_of_Chinese_never_ends_in_one_or_two_characters_alone(string text, int[] lineLengths)
    {
        var label = Put("Text", new Label { Text = text }, 0, 0, 200, 80);
        var lines = label.LaidOut(label.UiRect.Size).Lines.ToArray();
        Assert.Equal(lineLengths, lines.Select(line => line.End - line.Start));
    }

    [Theory]
    [InlineData("score at least 850", "score at|least 850")]
    [InlineData("score at least 1,250.", "score at|least 1,250.")]
    [InlineData("score at least well", "score at least|well")]
    [InlineData("score at least\n850", "score at least|850")]
    public void An_English_paragraph_never_ends_in_a_figure_alone(string text, string expected)
    {
        var label = Put("Text", new Label { Text = "score at least" }, 0, 0, 1000, 200);
        // Just wide enough for "score at least", so the next word must wrap. A figure takes
        // "least" down with it, while an ordinary word or a written line break does not.
        label.UiRect.Size = new Vector2(label.PreferredWidth + 2, 200);
        label.Text = text;

        var lines = label.LaidOut(label.UiRect.Size).Lines.ToArray();
        Assert.Equal(expected, string.Join('|', lines.Select(line => text[line.Start..line.End])));
    }

    [Fact]
    public void Text_shrinks_before_it_is_cut()
    {
        // Six characters need 120 pixels at full size but are made to fit 100 in the single line
        // there is room for. A seventh would have to be smaller still and is cut instead.
        // PreferredWidth stays the full-size 7 * 20 = 140.
        var label = Put("Text", new Label { Text = "一二三四五六" }, 0, 0, 100, 26);
        Assert.False(label.IsTruncated);

        label.Text += "七";
        Assert.True(label.IsTruncated);
        Assert.Equal(140, label.PreferredWidth, tolerance: 0.1f);
    }
}
