/*
 * Exercises templates from XML text to live objects. SampleContent holds the files of one test:
 * With adds a file, Panel builds a panel from markup and returns the copy, Bake gives a bundle to
 * load from, and Problems lists what is wrong. The tests cover attribute values, references,
 * widgets and styles first, then building in small steps and loading over several frames, and last
 * the messages for broken markup.
 */
using Morlane.Content;

namespace Morlane.Tests.Content;

public sealed class TemplateTests : WorldTest
{
    /// <summary>
    /// The widget's attributes after its name are parameters with their defaults. An empty badge
    /// drops the Badge part, Slot takes the children given where the widget is used, and {0} names
    /// no parameter and stays in the text as it is.
    /// </summary>
    private const string Card = """
        <Widgets>
          <Widget name="Card" count="1" badge="">
            <Probe number="{count*10}" words="card">
              <Probe if="badge" name="Badge" words="{badge} {0}"/>
              <Object name="Body"><Slot/></Object>
            </Probe>
          </Widget>
        </Widgets>
        """;

    private readonly SampleContent content = new();

    public override void Dispose()
    {
        content.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Attributes_set_values_of_every_kind()
    {
        content.With("bundles/shared/notes.txt", "shared notes");
        var panel = content.Panel("""
            <Probe tag="T" rotation="0,90,0" NUMBER="-3" words="a\nb" pair="2"
                tint="#FF000000" place="upper-left" notes="Notes"/>
            """);

        var probe = panel.Require<Probe>();
        // The panel is an instance of the template called Sample, hence the suffix on its name.
        Assert.Equal(("Sample(Clone)", "T", 90), (panel.Name, panel.Tag, MathF.Round(panel.Angles.Y)));
        // Member names match in any case, a backslash and n in the markup become a line break, and
        // a single number fills both halves of a pair.
        Assert.Equal((-3, "a\nb", new Vector2(2, 2)), (probe.Number, probe.Words, probe.Pair));
        // Template colours put alpha last, so #FF000000 is red with no opacity, not black.
        Assert.Equal(
            (new Color(1, 0, 0, 0), Probe.Corner.UpperLeft, "shared notes"),
            (probe.Tint, probe.Place, probe.Notes?.Text));
    }

    [Fact]
    public void References_and_bindings_point_into_the_copy()
    {
        // Paths start from the object that holds the component: a bare name is a child, a leading
        // slash starts at the root, a dot is the object itself, and # finds an object by name at
        // any depth. A named Probe makes an object of its own, while an unnamed one sits on its
        // parent.
        var panel = content.Panel("""
            <Probe peer="#Deep" targets="A /A/Deep .">
              <entries><item value="7" target="A"/></entries>
              <Object name="A"><Probe name="Deep" fired="/:Probe.Hear; Probe.Hear(5); ..:Object.SetActive(false)"/></Object>
            </Probe>
            """);
        var (outer, deep) = (panel.Require<Probe>(), panel.Child<Probe>("A/Deep"));

        // Runs the three bindings: the root's probe hears the raised 9, Deep's own probe hears the
        // fixed 5, and A is switched off, which leaves Deep inactive too.
        deep.Fired.Raise(9);

        Assert.Same(deep, outer.Peer);
        Assert.Equal([panel.Child("A"), deep.Owner, panel], outer.Targets);
        Assert.Equal((7, panel.Child("A")), (outer.Entries.Single().Value, outer.Entries.Single().Target));
        Assert.Equal((9, 5, false), (outer.Heard.Single(), deep.Heard.Single(), deep.Owner.IsActive));
    }

    [Fact]
    public void Widgets_take_parameters_changes_and_children()
    {
        var panel = content.With("panels/widgets/cards.xml", Card).Panel("""
            <Object>
              <Repeat count="2"><Card name="Plain{i}" count="{i+1}"/></Repeat>
              <Card name="Full" badge="new" words="mine" Badge.number="4"><Object name="Inner"/><Probe pair="1,2"/></Card>
            </Object>
            """);

        // Repeat counts i from 1, so the plain cards get counts 2 and 3, and the widget multiplies
        // them by ten. Full gives no count and falls back on 1.
        Assert.Equal(
            ["Plain1 20", "Plain2 30", "Full 10"], panel.Children.Select(card => $"{card.Name} {card.Require<Probe>().Number}"));
        Assert.Null(panel.Find("Plain1/Badge"));
        Assert.NotNull(panel.Find("Full/Body/Inner"));
        // Both values are on the card's own probe: words is no parameter, so it sets the member,
        // and the unnamed Probe child changes the component already there.
        Assert.Equal(("mine", new Vector2(1, 2)), (panel.Child<Probe>("Full").Words, panel.Child<Probe>("Full").Pair));
        Assert.Equal(("new {0}", 4), (panel.Child<Probe>("Full/Badge").Words, panel.Child<Probe>("Full/Badge").Number));
    }

    [Fact]
    public void Later_styles_win_and_the_element_wins_over_all()
    {
        var probe = content.With("theme.xml", """
            <Theme>
              <Values ink="#0000FF"/>
              <Style name="base" number="1" words="base" tint="$ink/20"/>
              <Style name="loud" number="2" words="loud"/>
            </Theme>
            """).Panel("""<Probe words="$$5" style="base loud"/>""").Require<Probe>();

        // Both styles set number and the later one gives 2. The element's own words beat both,
        // with $$ standing for a plain dollar sign. The tint comes from base, as loud sets none,
        // and /20 makes its alpha 0.2.
        Assert.Equal((2, "$5", new Color(0, 0, 1, 0.2f)), (probe.Number, probe.Words, probe.Tint));
    }

    [Fact]
    public void A_template_built_a_component_at_a_time_is_whole_when_done_or_when_asked_for_midway()
    {
        var bundle = content.With("panels/Sample.xml", """
            <Probe peer="A/B" number="1">
              <Object name="A"><Probe name="B" number="2" peer=".."/><Probe number="3"/></Object>
            </Probe>
            """).Bake("prefab/ui/sample");
        var template = bundle.Load<Template>("Sample")!;
        // One call reads the shape and each sets one component's members; the last finds nothing left.
        var calls = 1;
        // The callback's false ends each call after one piece of work. Three calls return false
        // and the fourth returns true; starting the count at 1 takes in that last one.
        while (!template.BuildSome(() => false))
        {
            calls++;
        }

        // An object's own probes come before those of its children, so A's 3 precedes B's 2
        // although B is written first. B's peer is its parent's probe, hence 2>3.
        Assert.Equal((4, "1>2 3> 2>3"), (calls, Numbers(template.Root)));

        // Destroying the template throws its progress away, so building starts over. Asking for
        // Root after one step finishes the rest at once, and the next call has nothing left to do.
        template.Destroy();
        Assert.False(template.BuildSome(() => false));
        Assert.Equal("1>2 3> 2>3", Numbers(template.Root));
        Assert.True(template.BuildSome(() => false));

        // A stepped clock has the whole template in the next frame.
        var loading = bundle.LoadAsync<SceneObject>("Sample");
        Step();
        Assert.Equal("1>2 3> 2>3", Numbers(loading.Result!));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Loads_end_in_the_order_asked_with_whole_trees_however_slowly_they_are_built(bool slowly)
    {
        // Written as baked, since baking refuses the broken one.
        string path = content.UpdatePath("prefab/ui/sample.bundle");
        Folders.Write(path, Zip.Pack(
            [
                Entry("Sample.prefab", """
                    <Object><Probe number="1"/><Object name="A"><Probe number="2"/><Probe number="3"/></Object></Object>
                    """),
                Entry("Broken.prefab", """<Object><Probe number="1"/><Probe number="2"/><Probe number="many"/></Object>"""),
            ],
            "prefab/ui/sample"));
        var bundle = Bundle.Open(path)!;
        static KeyValuePair<string, byte[]> Entry(string name, string text) =>
            KeyValuePair.Create(name, System.Text.Encoding.UTF8.GetBytes(text));

        Logs.ExpectError("Cannot load");
        // Slowly, as the window on the slowest machine: a component a frame, and each load ends in a frame of its own.
        var library = World.Service<AssetLibrary>();
        (library.NeverStalls, library.HandOverTime, library.LeastShare) = (slowly, TimeSpan.Zero, TimeSpan.Zero);
        string[] names = ["Sample", "Broken", "Sample"];
        // ToList starts the loads here, in the order of the names; without it they would start
        // only when first read.
        var loads = names.Select(bundle.LoadAsync<SceneObject>).ToList();
        // With the background work over, the frames counted below measure only the building and
        // handing over.
        Assert.True(SpinWait.SpinUntil(() => !BackgroundWork.IsPending, TimeSpan.FromSeconds(30)));

        List<string> ended = [];
        var frames = 0;
        // The limit turns a load that never ends into a failed assertion instead of a hang.
        for (; frames < 100 && ended.Count < names.Length; frames++)
        {
            // Letting go of the bundle's assets in the middle of a build costs the build its progress, not its result.
            if (frames == 2)
            {
                bundle.Unload(destroyAssets: true);
            }

            Step();
            // Adds the names newly done. If a later load ended before an earlier one, the skip
            // would pick the wrong name and the list would no longer match.
            ended.AddRange(names.Where((_, i) => loads[i].IsDone).Skip(ended.Count));
        }

        Assert.Equal(names, ended);
        // Without the slow settings one frame ends all three loads, so the unload at frame 2
        // happens only in the slow case.
        Assert.True(slowly ? frames > 2 * names.Length : frames == 1, $"{frames} frames");
        // The number "many" fails, so Broken ends with a null result and one logged error, and the
        // load behind it still succeeds. Both Sample loads give the same object.
        Assert.Equal(
            ("1> 2> 3>", null, true, 1),
            (Numbers(loads[0].Result!), loads[1].Result, loads[0].Result == loads[2].Result, Logs.Count("Cannot load")));
    }

    [Theory]
    [InlineData("""<Prob name="A"/>""", "no component or widget Prob")]
    [InlineData("""<Probe name="A" numbr="1"/>""", "no authored member numbr")]
    [InlineData("""<Probe name="A" number="1,2"/>""", "expected a single value")]
    [InlineData("""<Probe name="A" place="middle"/>""", "None, UpperLeft")]
    [InlineData("""<Probe name="A" peer="../B"/>""", "there is no B")]
    [InlineData("""<Probe name="A" peer="/"/>""", "has no Probe")]
    [InlineData("""<Probe name="A" fired="Probe.Listen"/>""", "no method Listen")]
    [InlineData("""<Probe name="A" notes="other:notes.txt"/>""", "no TextResource other:notes.txt")]
    [InlineData("""<Probe name="A" tint="$plum"/>""", "no value plum")]
    [InlineData("""<Probe name="A" style="loud"/>""", "no style loud")]
    [InlineData("""<Card Badge.number="1"/>""", "no part named Badge")]
    [InlineData("""<Card count="1.55"/>""", "number=\"15.5\"")]
    [InlineData("""<Probe name="A" <""", "Name cannot begin")]
    public void A_broken_template_is_reported_with_file_and_line(string secondLine, string complaint)
    {
        content.With("panels/widgets/cards.xml", Card).With("panels/mail/Sample.xml", $"<Object>\n{secondLine}\n</Object>");

        // One mistake must give exactly one problem, with no further ones following from it.
        string problem = Assert.Single(content.Problems());

        Assert.StartsWith("content/panels/mail/Sample.xml:2: ", problem);
        Assert.Contains(complaint, problem);
    }

    // Each probe's number, and that of its peer.
    private static string Numbers(SceneObject root) => string.Join(
        ' ',
        root.GetAllBelow<Probe>(includeInactive: true).Select(probe => $"{probe.Number}>{probe.Peer?.Number}"));
}
