/*
 * Tests how the resource manager loads assets from bundles, counts the holders of a bundle and
 * drops it once nobody holds it. Load requests a text asset and adds the answer to delivered, so
 * the tests address assets by the order of arrival. Requests are answered only as the client runs,
 * hence the Settle or Step before a result is checked. A reference count of 0 means still loaded
 * but unheld, and null means gone.
 */
using static Morlane.Tests.Game.Core.BareClient;

namespace Morlane.Tests.Game.Core;

public sealed class ResourceManagerTests
{
    private readonly List<TextResource?> delivered = [];

    private static ResourceManager Resources => Managers.Resource;

    [IsolatedFact]
    public void A_bundle_and_its_dependencies_stay_until_half_a_second_after_the_last_release()
    {
        using var client = new BareClient();
        client.PublishBundle("cloth", []);
        client.PublishBundle("sofa", [("a.txt", "A"), ("b.txt", "B")], "cloth");
        client.Start();
        (int?, int?) Counts() => (Resources.ReferenceCount("sofa.bundle"), Resources.ReferenceCount("cloth.bundle"));

        // Both requests mean the same bundle: case and extension do not matter for the bundle, nor
        // for the asset.
        Load("Sofa", "a");
        Load("sofa.bundle", "B.txt");
        client.Settle();
        Assert.Equal(["A", "B"], delivered.Select(asset => asset?.Text));
        // Two assets hold the sofa bundle, but the bundle holds its dependency only once.
        Assert.Equal((2, 1), Counts());

        Resources.UnloadAssetBundle(delivered[0]);
        // Giving back the same asset again must not count, or b would lose its bundle.
        Resources.UnloadAssetBundle(delivered[0]);
        Assert.Equal((1, 1), Counts());
        Resources.UnloadAssetBundle(delivered[1]);
        Assert.Equal((0, 0), Counts());

        // A new request within the delay takes up the waiting bundles again, and they are still
        // there 60 frames later.
        Load("sofa", "a");
        client.Step(frames: 60);
        Assert.Equal((1, 1), Counts());

        Resources.UnloadAssetBundle(delivered[2]);
        // Half a second is 30 frames at 60 a second: after 29 the bundles are still loaded, after
        // 32 they are gone.
        client.Step(frames: 29);
        Assert.Equal((0, 0), Counts());
        client.Step(frames: 3);
        Assert.Equal((null, null), Counts());
    }

    [IsolatedFact]
    public void An_asset_loaded_twice_holds_its_bundle_until_it_is_given_back_twice()
    {
        using var client = new BareClient();
        client.PublishBundle("lamp", [("a.txt", "A")]);
        client.Start();

        Load("lamp", "a");
        Load("lamp", "a");
        client.Settle();
        // Both requests yield one object, so the count has to follow the requests and not the
        // objects.
        Assert.Same(delivered[0], delivered[1]);
        Assert.Equal(2, Resources.ReferenceCount("lamp.bundle"));

        Resources.UnloadAssetBundle(delivered[0]);
        Assert.Equal(1, Resources.ReferenceCount("lamp.bundle"));
        Resources.UnloadAssetBundle(delivered[1]);
        // One return too many leaves the count at 0 instead of taking it below.
        Resources.UnloadAssetBundle(delivered[1]);
        Assert.Equal(0, Resources.ReferenceCount("lamp.bundle"));
        client.Step(frames: 32);
        Assert.Null(Resources.ReferenceCount("lamp.bundle"));
    }

    [IsolatedFact]
    public void Every_request_for_what_is_missing_is_answered_later_and_holds_nothing()
    {
        using var client = new BareClient();
        client.PublishBundle("present", []);
        client.Start();
        Array.ForEach(["absent.bundle", "Load Error! can not find resource : oak.mat"], client.Logs.ExpectError);

        Load("absent", "first");
        Load("absent", "waiting");
        Load("present", "no such asset");
        Load(ABPre.FurnitureMaterials, "oak.mat");
        // Even a request that cannot succeed is not answered within the call, so callers may rely
        // on a later callback.
        Assert.Empty(delivered);
        client.Settle();

        Assert.Equal([null, null, null, null], delivered);
        Assert.Equal((0, 0), (Resources.ReferenceCount("absent.bundle"), Resources.ReferenceCount("present.bundle")));

        // The failure is not remembered: once the file is there, the same request succeeds.
        WriteBundle(Local("absent.bundle"), ("first.txt", "found after all"));
        Load("absent", "first");
        client.Settle();
        Assert.NotNull(delivered[^1]);
    }

    [IsolatedFact]
    public void An_outdated_piece_of_a_split_package_is_fetched_also_after_a_reset()
    {
        const string Package = "othertopack/furniturematerials";
        using var client = new BareClient();
        // The files are written by relative paths, so the working folder is the package folder
        // until the index has been generated.
        Directory.SetCurrentDirectory(Host.PackageFolder);
        // Makes M10 to M20, eleven files with a .meta beside each. M19 ends up in piece 0 and M20
        // in piece 1, so ten files fill a piece and the .meta files do not count.
        foreach (var name in Enumerable.Range(10, 11).SelectMany(n => new[] { $"M{n}.txt", $"M{n}.txt.meta" }))
        {
            Write($"Assets/{Package}/{name}", "");
        }

        PackageFileProxy.UpdatePackageFileTxt(Package);
        Directory.SetCurrentDirectory(Path.GetTempPath());

        var index = File.ReadAllText(PackageFileProxy.DataGenPath + "furntureMat.txt");
        // Adds a line without a separator, a second entry for M20 in other case and a path that
        // leaves the folder. M20 must still be found in its piece, and "evil" must give null.
        client.Publish("furntureMat.txt", index + "short\nm20.txt|repeated\nevil|../evil.bundle\n");
        client.PublishBundle(Package + "_1", [("M20.txt", "current")]);
        StartedBefore();
        // The local copy differs from the published one, so getting "current" proves that the
        // piece was fetched again.
        WriteBundle(Local(Package + "_1.bundle"), ("M20.txt", "outdated"));
        client.Start();

        Facade.Instance.Reset();
        Load(ABPre.FurnitureMaterials, "m20.TXT");
        client.Settle();

        Assert.Equal("current", Assert.Single(delivered)?.Text);
        Assert.Equal("100%", client.Progress[^1].progressInfo);
        Assert.Equal(Package + "_0.bundle", PackageFileProxy.GetAssetBundlePackageName(Package, "M19.txt"));
        Assert.Null(PackageFileProxy.GetAssetBundlePackageName(Package, "evil"));
    }

    [IsolatedFact]
    public void A_component_gets_only_the_asset_it_asked_for_last_and_gives_it_back()
    {
        using var client = new BareClient();
        client.PublishBundle("icons", [("a.txt", "A"), ("b.txt", "B"), ("c.txt", "C")]);
        client.Start();
        var (row, closed) = (new SceneObject("Row").Add<RobotMain>(), new SceneObject("Closed").Add<RobotMain>());

        row.Load<TextResource>("icons", "a", delivered.Add);
        // Replaces the component's request for a, which is never delivered.
        row.Load<TextResource>("icons", "b", delivered.Add);
        closed.Load<TextResource>("icons", "c", delivered.Add);
        // The owner goes before its asset arrives, so c is not delivered and must not hold the
        // bundle either.
        closed.Owner.Destroy();
        client.Settle();

        Assert.Equal("B", Assert.Single(delivered)?.Text);
        Assert.Equal(1, Resources.ReferenceCount("icons.bundle"));
        // Destroying at once gives b back in the same call, so the count is 0 without another
        // frame.
        row.Owner.DestroyNow();
        Assert.Equal(0, Resources.ReferenceCount("icons.bundle"));
    }

    private void Load(string bundle, string asset) => Resources.LoadAsset<TextResource>(bundle, asset, delivered.Add);
}
