/*
 * Bakes a single panel from markup and checks the loaded objects, or the one problem reported.
 * Template covers the good cases; the broken ones stop at Problems. The starting content supplies
 * two texts and one icon, so text 3 and the icon tick are known to be missing.
 */
namespace Morlane.Tests.Content;

public sealed class PanelMarkupTests : IDisposable
{
    private readonly SampleContent content = new SampleContent()
        .With("tables/Language.sql", "CREATE TABLE Language (id INTEGER PRIMARY KEY, content1 TEXT, content2 TEXT);")
        .With("tables/Language/a.csv", "id,content1,content2\n1,是,Yes\n2,否,No")
        .With("art/icons/marks.xml", """<Icons><Icon name="dash" path="M4 12h16"/></Icons>""");

    public void Dispose() => content.Dispose();

    [Fact]
    public void Attributes_find_the_rectangle_and_the_component_that_have_them()
    {
        // The size comes from the use, not from the widget's 200 by 40: stretched with a margin of
        // 10 on all sides, 400 by 300 leaves 380 by 280. The margin thus reaches the UiRect, and
        // the icon reaches the Image as the path of dash.
        var panel = Template("""
            <Object size="400,300">
              <Widget name="Bar"><Object size="200,40"><Image/></Object></Widget>
              <Bar anchor="stretch" margin="10" icon="dash"/>
            </Object>
            """);

        Assert.Equal([typeof(UiRect), typeof(Image)], panel.Child("Bar").Components.Select(component => component.GetType()));
        Assert.Equal((new Vector2(380, 280), "M4 12h16"), (panel.Child<UiRect>("Bar").Size, panel.Child<Image>("Bar").Path));
    }

    [Fact]
    public void Text_ids_go_to_the_nearest_initer_even_among_namesakes()
    {
        // The root has no UiTextIniter in the markup, yet one is required of it below, so the bake
        // has to add it. Row has its own, which must keep its label out of the root's entries.
        var panel = Template("""
            <Object>
              <Label name="Text" textId="1"/>
              <Label name="Text" textId="2"/>
              <Object name="Row"><UiTextIniter/><Label name="Text" textId="2"/></Object>
            </Object>
            """);

        // Reads the text through the label that an entry points to, so entries that mixed up the
        // two labels named Text would show.
        static IEnumerable<string> Entries(SceneObject holder) =>
            holder.Require<UiTextIniter>().UiTextInfos.Select(info => $"{info.Id} {info.UiText!.Text}");
        Assert.Equal(["1 Yes", "2 No"], Entries(panel));
        Assert.Equal(["2 No"], Entries(panel.Child("Row")));
    }

    /// <summary>
    /// In the third case Title is there and only Bg/Close is missing. In the fourth both paths
    /// exist, but Title is a plain Object where the field wants a Label.
    /// </summary>
    [Theory]
    [InlineData("""<Label name="A" textId="3"/>""", "there is no text 3")]
    [InlineData("""<Image name="A" icon="tick"/>""", "there is no icon tick")]
    [InlineData("""<BoundSample name="A"><Label name="Title"/></BoundSample>""", "Close is bound to \"Bg/Close\", which A lacks")]
    [InlineData("""
        <BoundSample name="A"><Object name="Title"/><Object name="Bg"><Object name="Close"/></Object></BoundSample>
        """, "has no Label")]
    public void A_broken_panel_fails_the_bake(string markup, string complaint) =>
        Assert.Contains(complaint, Assert.Single(content.With("panels/Sample.xml", markup).Problems()));

    /// <summary>
    /// The bundle's name is in lower case, while the template inside keeps the file's spelling.
    /// </summary>
    private SceneObject Template(string markup) =>
        content.With("panels/Sample.xml", markup).Bake("prefab/ui/sample").Load<SceneObject>("Sample")!;

    /// <summary>
    /// Exists for its two bindings, one to a component and one to a click, which the broken cases
    /// fail in turn.
    /// </summary>
    private sealed class BoundSample : BindingBase
    {
        [BindView("Title")]
        private readonly Label title = null!;

        [OnClick("Bg/Close")]
        private void Close() => title.Text = "";
    }
}
