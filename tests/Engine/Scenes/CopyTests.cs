/*
 * Checks what a copied component shares with its template and what it gets for itself. The tests
 * fill a Row, call Copy and then compare the two instances. The Authored properties hold what a
 * copy is expected to take over, while CellsAtCreation and Chosen record what ran on each
 * instance.
 */
namespace Morlane.Tests.Engine;

public sealed class CopyTests : WorldTest
{
    [Fact]
    public void References_within_a_template_point_into_its_copy()
    {
        var outside = new SceneObject("outside");
        var template = SceneObject.Dormant("Row");
        var row = template.Add<Row>();
        row.Cells.Add(new Cell { Icon = new SceneObject("Icon", template) });
        row.Cells.Add(new Cell { Icon = outside });

        var copy = row.Copy();

        Assert.Equal("Row(Clone)", copy.Owner.Name);
        // Icon lies under the template, so the copy points to its own child of that name; outside
        // lies elsewhere and stays the same object.
        Assert.Equal([copy.Owner.Find("Icon"), outside], copy.Cells.Select(cell => cell.Icon));
        // The 2 shows that the copy's cells were in place before its OnCreate counted them.
        Assert.Equal((0, 2), (row.CellsAtCreation, copy.CellsAtCreation));
    }

    [Fact]
    public void A_copy_keeps_the_bindings_of_its_template_but_not_the_listeners()
    {
        var row = new SceneObject("Row").Add<Row>();
        row.Clicked.Bind(new MethodBinding(row, typeof(Row).GetMethod(nameof(Row.Choose))!, 7));
        row.Clicked.Add(() => throw new InvalidOperationException("copied"));

        var copy = row.Copy();
        copy.Clicked.Raise();
        copy.Clicked.RemoveAll();
        copy.Clicked.Raise();

        // Two raises of 7 make 14, so RemoveAll leaves the binding in place, and the 0 shows that
        // the copied binding calls the copy's Choose.
        Assert.Equal((0, 14), (row.Chosen, copy.Chosen));
    }

    [Fact]
    public void Properties_of_every_kind_are_copied_and_set_as_reflection_would()
    {
        var row = new SceneObject("Row").Add<Row>();
        (row.Width, row.Limit) = (3.5f, 9);
        // The setter of Side is private to Row, so the value goes in through the member's
        // delegate.
        AuthoredMember.AllOf(typeof(Row)).Single(member => member.Name == nameof(Row.Side)).Set!(row, DayOfWeek.Friday);
        var members = AuthoredMember.AllOf(typeof(Row)).ToDictionary(member => member.Name);

        var copy = row.Copy();
        // As with reflection, null gives a value type its default (0f), the int 2 becomes Tuesday,
        // and null stays null for an int?.
        members[nameof(Row.Width)].Set!(copy, null);
        members[nameof(Row.Side)].Set!(copy, 2);
        members[nameof(Row.Limit)].Set!(copy, null);

        Assert.Equal((3.5f, DayOfWeek.Friday, (int?)9), (row.Width, row.Side, row.Limit));
        Assert.Equal((0f, DayOfWeek.Tuesday, (int?)null), (copy.Width, copy.Side, copy.Limit));
        Assert.Equal(DayOfWeek.Friday, members[nameof(Row.Side)].Get!(row));
        Assert.Throws<ArgumentException>(() => members[nameof(Row.Width)].Set!(copy, "wide"));
    }

    private sealed class Cell
    {
        [Authored] public SceneObject? Icon { get; set; }
    }

    private sealed class Row : Component
    {
        [Authored] public List<Cell> Cells { get; } = [];

        [Authored] public Signal Clicked { get; } = new();

        [Authored] public float Width { get; set; }

        [Authored] public DayOfWeek Side { get; private set; }

        [Authored] public int? Limit { get; set; }

        public int CellsAtCreation { get; private set; }

        public int Chosen { get; private set; }

        public void Choose(int value) => Chosen += value;

        protected override void OnCreate() => CellsAtCreation = Cells.Count;
    }
}
