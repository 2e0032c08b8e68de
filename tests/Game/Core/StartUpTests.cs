/*
 * Checks what happens before the game is ready: preparing the client folder, updating it from a
 * served folder, and registering managers and proxies. Update tests publish files and write the
 * local state first, then start the client and compare the local folder with its force.txt, whose
 * lines read name|MD5|size. Start brings the client up in one call, whereas Launch leaves the
 * frames to the test, which can then look at the state between them. The last theory covers the
 * render size on phones.
 */
using System.IO.Compression;
using static Morlane.Tests.Game.Core.BareClient;

namespace Morlane.Tests.Game.Core;

public sealed class StartUpTests
{
    [IsolatedFact]
    public void The_update_fetches_only_changed_lines_and_never_leaves_its_folder()
    {
        using var client = new BareClient();
        // Publish returns the file's list line. Putting that same line in the local list marks the
        // file as current, so its absence after the start proves that it was not fetched.
        var same = client.Publish("same.txt", "server's copy");
        var changed = client.Publish("deep/changed.txt", "new");
        client.Publish("../escape.txt", "evil");
        // A line with too few fields and an empty one are passed over. The two escaping paths here
        // and the published "../escape.txt" make the three "unsafe file name" entries. For the
        // repeated same.txt the first line counts.
        client.Forced.AddRange(["short|line", "", @"..\escape.txt|0|1", "/tmp/escape.txt|0|1", "same.txt|repeated|1"]);
        StartedBefore(same, "deep/changed.txt|old|3", "dropped.txt|old|3");

        client.Start();

        Assert.False(File.Exists(Local("same.txt")));
        Assert.Equal("new", File.ReadAllText(Local("deep/changed.txt")));
        Assert.False(File.Exists(Local("../escape.txt")));
        // The local list ends up in the server's order and without dropped.txt, which the server
        // no longer names.
        Assert.Equal([same, changed], File.ReadLines(Local("force.txt")).Where(line => !line.StartsWith("StreamingAssets")));
        Assert.Equal(3, client.Logs.Count("unsafe file name"));
        Assert.True(client.Logs.Has("Update_End, update size: 0.00mb"));
        Assert.Matches(@"^\d+\.\d kb/s,0\.0mb/0\.0mb$", client.Progress[^1].progressInfo);
        Assert.Equal(1, client.Progress[^1].progress);
        Assert.Empty(client.Toasts);
    }

    [IsolatedFact]
    public void A_corrupt_download_keeps_the_old_file_and_the_game_starts()
    {
        using var client = new BareClient();
        client.Publish("table.txt", "new");
        client.Publish("later.txt", "later");
        // The content is altered after Publish has listed its MD5, so the download cannot match
        // its line.
        Write(Served("table.txt"), "tampered");
        StartedBefore("table.txt|old|3");
        Write(Local("table.txt"), "old");
        client.Logs.ExpectError("does not have the listed MD5");

        client.Start();

        // The pattern would also match a partial download left beside the file under a longer name
        // such as table.txt.part.
        Assert.Equal([Local("table.txt")], Directory.GetFiles(Local(""), "table.*"));
        Assert.Equal("old", File.ReadAllText(Local("table.txt")));
        // Neither table.txt nor later.txt is listed, so the list claims nothing that this start
        // failed to finish.
        Assert.StartsWith("StreamingAssets|", Assert.Single(File.ReadLines(Local("force.txt"))));
        Assert.Equal([Texts.Get(80010)], client.Toasts);
    }

    [IsolatedFact]
    public void Wherever_an_update_is_cut_off_the_local_list_names_only_finished_files()
    {
        using var client = new BareClient();
        string[] names = ["a.txt", "b.txt", "c.txt"];
        Array.ForEach(names, name => client.Publish(name, "new"));
        StartedBefore();
        Array.ForEach(names, name => Write(Local(name), "old"));

        client.Launch();
        // The condition doubles as a check at each poll: a file may be listed only once its
        // content matches the MD5, and its text must be wholly old or wholly new. Recording a name
        // before its file is complete would fail here.
        client.Until(() =>
        {
            Assert.All(FileList.Read(Local("force.txt")), file => Assert.Equal(file.Md5, Util.md5file(Local(file.Name))));
            Assert.All(names, name => Assert.Matches("^(old|new)$", File.ReadAllText(Local(name))));
            return GameManager.initialize;
        });

        // Three published files plus the StreamingAssets entry.
        Assert.Equal(4, FileList.Read(Local("force.txt")).Count);
    }

    [IsolatedTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_first_start_that_cannot_update_says_so_and_stops(bool isOffline)
    {
        // No earlier start is set up, so there is no local copy to fall back on. Offline, the
        // client gives its message without reporting progress; online, the missing lists cause a
        // logged error and another message.
        using var client = new BareClient();
        Host.Reachability = isOffline ? Reachability.None : Reachability.LocalNetwork;
        client.Launch();
        File.Delete(Served("force.txt"));
        File.Delete(Served("StreamingAssets"));
        if (!isOffline)
        {
            client.Logs.ExpectError("StreamingAssets");
        }

        client.Step(frames: 60);

        Assert.False(GameManager.initialize);
        Assert.Equal([Texts.Get(isOffline ? 70150 : 80009)], client.Toasts);
        // The default entry of an empty progress list has a null text, which is what the offline
        // case expects.
        Assert.Equal(isOffline ? null : Texts.Get(80010), client.Progress.LastOrDefault().progressInfo);
    }

    [IsolatedFact]
    public void The_first_run_copy_repairs_its_own_folder_and_touches_nothing_else()
    {
        using var client = new BareClient();
        var outside = Path.Join(Host.DataFolder, "photos", "holiday.jpg");
        Write(outside, "precious");
        Write(Local("stale.bundle"), "stale");
        // The link inside the client folder leads to the photo's folder. Clearing must remove the
        // link without following it, or the photo would be lost.
        Directory.CreateSymbolicLink(Local("link"), Path.GetDirectoryName(outside)!);

        ClientFolder.Prepare();
        Assert.False(File.Exists(Local("stale.bundle")));
        Assert.True(File.Exists(outside));

        // A listed file that has gone missing is restored from the package and its line is taken
        // off the list, while the line for the other file stays.
        Write(Local("force.txt"), "guess.txt|1|1\nother|2|2\n");
        File.Delete(Local("guess.txt"));
        ClientFolder.Prepare();
        Assert.True(File.Exists(Local("guess.txt")));
        Assert.Equal("other|2|2\n", File.ReadAllText(Local("force.txt")));

        // On Android the package is an archive.
        var package = Host.PackageFolder + ".apk";
        // The archive has to be closed before Prepare reads it, because its directory is written
        // on disposal.
        using (var archive = ZipFile.Open(package, ZipArchiveMode.Create))
        {
            archive.CreateEntryFromFile(Local("guess.txt"), "assets/guess.txt");
        }

        (Host.Platform, Host.PackageFolder) = (HostPlatform.Android, package);
        ClientFolder.Prepare();
        Assert.True(File.Exists(Path.Join(Host.DataFolder, "a", "guess.txt")));
    }

    [IsolatedFact]
    public void The_registry_keeps_its_first_entries_and_a_reset_reaches_the_proxies()
    {
        using var client = new BareClient().Start();
        var (facade, timer, data) = (Facade.Instance, Managers.Timer, Managers.Data);
        // Both proxies carry the same name, so the second takes the first one's place and is the
        // only one the reset clears.
        var (replaced, proxy) = (new CountingProxy(), new CountingProxy());
        data.Regist(replaced);
        data.Regist(proxy);

        // A second facade, a second StartUp and a second manager under a used name must all leave
        // the first entries in place.
        Facade.Instance = new AppFacade();
        facade.StartUp();
        facade.AddManager(ManagerName.DataProxy, new ProxyManager());
        facade.Reset();

        Assert.Same(facade, Facade.Instance);
        Assert.Same(data, Managers.Data);
        Assert.Same(timer, facade.AddManager<TimerManager>(ManagerName.Timer));
        // Asking for a manager under the wrong type throws and does not return null.
        Assert.Throws<InvalidCastException>(() => facade.GetManager<PanelManager>(ManagerName.Timer));
        Assert.Equal((0, 1), (replaced.Cleared, proxy.Cleared));

        data.Unregist(proxy.ProxyName);
        facade.RemoveManager(ManagerName.Timer);
        client.Step();
        Assert.Null(Proxies.Find<CountingProxy>());
        Assert.Null(Managers.Timer);
        Assert.False(timer.Exists());
    }

    /// <summary>
    /// The height is held to 720 lines. 2340x1080 comes out at 2:1, the other sizes at 16:9, with
    /// fractions cut off: 1080 * 9 / 16 = 607.5 gives 607.
    /// </summary>
    [Theory]
    [InlineData(2340, 1080, 1440, 720)]
    [InlineData(2048, 1536, 1280, 720)]
    [InlineData(1920, 1080, 1280, 720)]
    [InlineData(1334, 750, 1280, 720)]
    [InlineData(800, 480, 800, 450)]
    [InlineData(1080, 2340, 1080, 607)]
    public void A_phone_renders_at_most_720_lines(int width, int height, int expectedWidth, int expectedHeight) =>
        Assert.Equal((expectedWidth, expectedHeight), Main.PhoneResolution(width, height));

    private sealed class CountingProxy : IProxy
    {
        public int Cleared { get; private set; }

        public ProxyConst ProxyName => ProxyConst.PROXY_POSITION;

        public void Clear() => Cleared++;
    }
}
