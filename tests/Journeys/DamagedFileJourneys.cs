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
