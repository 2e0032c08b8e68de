namespace Morlane.Tests.Engine;

/// <summary>A world with one canvas, a driver, and short ways to put things on the canvas.</summary>
public abstract class UiTest : WorldTest
{
    protected UiTest()
    {
        Canvas = new SceneObject("Canvas").Add<UiCanvas>().Owner;
        Ui = new UiDriver(() => Step());
    }

    protected SceneObject Canvas { get; }

    protected UiDriver Ui { get; }

    /// <summary>Adds a child whose lower left corner lies at (x, y) of its parent.</summary>
    protected T Put<T>(string name, T component, float x, float y, float width, float height, SceneObject? parent = null)
        where T : Component
    {
        var rect = new SceneObject(name, parent ?? Canvas).UiRect;
        (rect.Anchor, rect.At, rect.Size) = (Anchor.BottomLeft, new Vector2(x, y), new Vector2(width, height));
        return rect.Owner.Add(component);
    }

    protected static List<T> Record<T>(Signal<T> signal)
    {
        List<T> values = [];
        signal.Add(values.Add);
        return values;
    }

    protected static void AssertAt(Rect expected, SceneObject target)
    {
        var actual = target.UiRect.ScreenRect;
        Assert.True(
            Vector2.Distance(expected.Min, actual.Min) + Vector2.Distance(expected.Max, actual.Max) < 0.1f,
            $"At {actual}");
    }

    /// <summary>A list 300 high at (100, 100) whose rows are 50 high and show their index.</summary>
    protected RecyclingList PutList(int count, Action<ListRow>? shape = null)
    {
        var list = Put("List", new RecyclingList(), 100, 100, 200, 300);
        var template = list.Content.Owner.AddChild("Row", new Button());
        template.UiRect.Height = 50;
        template.Owner.AddChild("Text", new Label());
        list.SetUp(count, (rows, index) =>
        {
            var row = rows.NewRow("Row");
            row.Index = index;
            row.Owner.Child<Label>("Text").Text = $"Row {index}";
            shape?.Invoke(row);
            return row;
        });
        return list;
    }
}
