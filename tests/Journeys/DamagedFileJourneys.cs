using Morlane.Launcher;

namespace Morlane.Tests.Journeys;

/// <summary>
/// A file that an earlier start left is damaged: the game mends it from the update server, or names it and goes on.
/// </summary>
public sealed class DamagedFileJourneys
{
    private static string Update => Path.Combine(BakedContent.Folder, "update");

    [IsolatedTheory]
    [InlineData("force.txt", "garbage")]
    [InlineData("force.txt", "cut")]
    [InlineData("guess.txt", "garbage")]
    [InlineData("guess.txt", "cut")]
    [InlineData("prefab/ui/mainpanel.bundle", "cut")]
    [InlineData("prefab/ui/msgbox.bundle", "garbage")]
    [InlineData("fonts.bundle", "cut")]
    public void A_damaged_file_of_an_earlier_start_is_mended_or_named(string name, string damage)
    {
        using var game = Journey.Start(before: _ =>
        {
            LayAnEarlierStart();
            Damage(Util.PersistentPath + name, damage);
        });
        game.WaitForPanel(UIName.MainPanel);
        Assert.Equal(name == "guess.txt", game.Logs.Has("guess.txt is damaged"));

        // A box that is bound to tables and to a bundle of its own.
        Prompt.Tell(70024);
        game.WaitForPrompt(70024);
        game.Confirm();

        foreach (var file in FileList.Read(Util.PersistentPath + "force.txt"))
        {
            Assert.Equal(file.Md5.Trim(), Util.md5file(Util.PersistentPath + file.Name));
        }
    }

    [IsolatedFact]
    public void A_bundle_put_out_anew_since_the_start_is_fetched_after_the_list_is_read_again()
    {
        using var game = Journey.Start();
        game.WaitForPanel(UIName.MainPanel);

        // The list that the game read at its start names another loft than the server now has.
        var list = UpdateServer.FetchList(UpdateServer.OnDemandList)!;
        var loft = FileList.Parse(list).OfType<ListedFile>().Single(file => file.Name == "scenes/loft.bundle");
        Managers.Resource.InitServerFileInfo(list.Replace(loft.Md5, new string('0', loft.Md5.Length)));
        game.OnServer(player => player.Room.Enter(player.Progress.Regions.Single(region => region.Id == 2).Place));
        game.WaitUntil(() => RoomDiyLogic.Find() is not null, seconds: 30, what: "the loft");
        game.WaitForPanel(UIName.MainPanel);
        Assert.True(game.Logs.Has("the list is read again"));
    }

    /// <summary>With a full disk the mending cannot write the file back: two starts later the player is still the same.</summary>
    [IsolatedTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_damaged_settings_file_gives_way_to_its_last_good_copy_and_the_player_stays_who_they_were(bool diskFull)
    {
        string file = "";
        using var game = Journey.Start(before: _ =>
            Host.Settings = new StoredSettings(file = Path.Combine(Host.DataFolder, "settings.json")));
        game.WaitForPanel(UIName.MainPanel);
        int guestLogins = GuestLogins(game);

        // The next start finds the file cut short.
        var bytes = File.ReadAllBytes(file);
        File.WriteAllBytes(file, bytes[..(bytes.Length / 2)]);
        if (diskFull)
        {
            game.Logs.ExpectError("The settings could not be stored");
            Directory.CreateDirectory(file + ".new");
        }

        for (int start = 0; start < (diskFull ? 2 : 1); start++)
        {
            using var console = new StringWriter();
            Host.Settings = GameLaunch.OpenSettings(Host.DataFolder, console);
            Assert.Contains("last good copy", console.ToString());
            Assert.Equal(diskFull, console.ToString().Contains("next start tries again"));

            string? guest = null;
            new ORVUserIdentification(new ORVConfigurationDemoProvider()).Get((_, id) => guest = id);
            game.WaitUntil(() => guest is not null);
            Assert.Equal(($"{game.UserId}", guestLogins), (guest, GuestLogins(game)));
        }

        Assert.True(game.Logs.Has("last good copy"));

        static int GuestLogins(Journey game) => game.Server.Log.Count(line => line.StartsWith("Guest login"));
    }

    /// <summary>Every file in place and the list of forced files as an update leaves them.</summary>
    internal static void LayAnEarlierStart()
    {
        foreach (var file in FileList.Read(Path.Combine(Update, "files.txt")))
        {
            var target = Util.PersistentPath + file.Name;
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(Path.Combine(Update, file.Name), target, overwrite: true);
        }

        File.Copy(Path.Combine(Update, "force.txt"), Util.PersistentPath + "force.txt", overwrite: true);
    }

    private static void Damage(string path, string how)
    {
        var bytes = File.ReadAllBytes(path);
        File.WriteAllBytes(
            path,
            how == "cut" ? bytes[..(bytes.Length / 2)] : [.. Enumerable.Range(0, 999).Select(i => (byte)(i * 37 % 251))]);
    }
}
