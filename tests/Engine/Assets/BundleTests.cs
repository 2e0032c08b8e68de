/*
 * Bakes bundles from a small set of sources and checks how their assets and scenes load, unload,
 * get replaced and fail. The field describes the content that the tests share, and Bake turns it
 * into bundles. Asynchronous work moves on only when a test calls Step, so the number of frames is
 * part of what is checked. A failure shows as a null result plus a log entry, which the test names
 * through Logs.ExpectError beforehand.
 */
using Morlane.Content;
using Morlane.Tests.Content;

namespace Morlane.Tests.Engine;

public sealed class BundleTests : WorldTest
{
    /// <summary>
    /// Door points to its sibling Lamp, and Lamp to the note in the other bundle, so following Peer
    /// and then Notes from Door proves both kinds of reference.
    /// </summary>
    private readonly SampleContent content = new SampleContent()
        .With("bundles/notes/Note.txt", "first")
        .With("scenes/Hall.xml", """<Scene><Probe name="Door" peer="../Lamp"/><Probe name="Lamp" notes="notes:note"/></Scene>""");

    public override void Dispose()
    {
        content.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Case and extension do not count in a lookup, so Note.ogg finds Note.txt, but the rest of the
    /// name must match in full: Not finds nothing.
    /// </summary>
    [Theory]
    [InlineData("note", true)]
    [InlineData("NOTE.TXT", true)]
    [InlineData("Note.ogg", true)]
    [InlineData("Not", false)]
    public void A_load_ends_in_the_next_frame(string name, bool exists)
    {
        var loading = content.Bake("notes").LoadAsync<TextResource>(name);
        Assert.False(loading.IsDone);

        Step();

        // A missing name also ends the load, with IsDone true and a null Result instead of an
        // exception.
        Assert.Equal((true, exists ? "first" : null), (loading.IsDone, loading.Result?.Text));
    }

    [Fact]
    public void An_asset_in_use_outlives_its_bundle_until_an_update_replaces_it()
    {
        var bundle = content.Bake("notes");
        var note = bundle.Load<TextResource>("Note");
        bundle.Unload();

        Assert.Null(bundle.Load<SceneObject>("Note"));
        // Baking the same sources again must give the very same object, because the note is still
        // held; only changed text gives a new one.
        Assert.Same(note, content.Bake("notes").Load<TextResource>("Note"));
        Assert.Equal("second", content.With("bundles/notes/Note.txt", "second").Bake("notes").Load<TextResource>("Note")!.Text);
    }

    [Fact]
    public void A_bundle_cut_short_anywhere_is_a_logged_failure()
    {
        content.Bake();
        string path = content.UpdatePath("scenes/hall.bundle");
        byte[] whole = File.ReadAllBytes(path);
        Logs.ExpectError("Cannot load");

        // Lengths 0, 7, 14 and so on include the empty file and stop short of the whole one. The
        // bytes are read beforehand because each round overwrites the file.
        for (int length = 0; length < whole.Length; length += 7)
        {
            File.WriteAllBytes(path, whole[..length]);
            Assert.Null(Bundle.Open(path));
        }
    }

    [Theory]
    [InlineData("../Bad.prefab", "<Object/>")]
    [InlineData("/etc/Bad.prefab", "<Object/>")]
    [InlineData("Bad.prefab", "<Object><Probe")]
    [InlineData("Bad.prefab", "<Object><Nothing/></Object>")]
    [InlineData("Bad.prefab", """<Object><Probe number="many"/></Object>""")]
    [InlineData("Bad.png", "PNG")]
    [InlineData("Bad.glb", "glTF")]
    [InlineData("Bad.mat", """<Material roughness="high"/>""")]
    [InlineData("Bad.manifest", "a|b\nb|a")]
    public void A_bad_entry_is_a_logged_failure(string entry, string text)
    {
        string path = content.UpdatePath("bad.bundle");
        Folders.Write(path, Zip.Pack([KeyValuePair.Create(entry, System.Text.Encoding.UTF8.GetBytes(text))], "bad"));
        Logs.ExpectError("Cannot load");

        var bundle = Bundle.Open(path);

        // The entry may be refused on opening, which leaves the bundle null, or on loading, so
        // null from either passes.
        Assert.Null(entry.EndsWith(Template.Extension) ? bundle?.Load<SceneObject>(entry) : (object?)bundle?.Load<Asset>(entry));
    }

    [Fact]
    public void A_held_scene_waits_and_then_joins_the_others()
    {
        var bystander = new SceneObject("Bystander");
        List<string> announced = [];
        SceneLoader.Loaded += scene => announced.Add(scene.Name);
        var load = SceneLoader.Load("Hall", SceneLoadMode.Additive, content.Bake("scenes/hall"));
        load.HoldActivation = true;

        Step(3);
        // After three frames the held load has stopped at ReadyProgress and none of its objects
        // are active.
        Assert.Equal((SceneLoad.ReadyProgress, null), (load.Progress, SceneObject.FindActive("Door")));

        load.HoldActivation = false;
        Step();
        Assert.Equal(["Hall"], announced);
        Assert.Equal("first", SceneObject.FindActive("Door")!.Require<Probe>().Peer!.Notes!.Text);

        var unload = SceneLoader.Unload("Hall");
        Step();
        // Unloading takes only the scene's own objects; the bystander was made outside it and
        // stays.
        Assert.Equal((true, null, true), (unload.IsDone, SceneObject.FindActive("Door"), bystander.Exists()));
    }

    [Theory]
    [InlineData("Hall", true)]
    [InlineData("Cellar", false)]
    public void A_replacing_load_clears_the_world_only_when_it_succeeds(string name, bool exists)
    {
        var bystander = new SceneObject("Bystander");
        if (!exists)
        {
            Logs.ExpectError("Cannot load the scene Cellar");
        }

        var load = SceneLoader.Load(name, SceneLoadMode.Replace, content.Bake("scenes/hall"));
        Step(2);

        // For Hall the bystander is gone. For Cellar the load is done too, but without a scene,
        // and the bystander still exists.
        Assert.Equal((true, exists, !exists), (load.IsDone, load.Scene is not null, bystander.Exists()));
    }
}
