namespace Morlane.Tests.Journeys;

public sealed class StartJourneys
{
    [IsolatedFact]
    public void A_first_start_updates_itself_and_runs_the_servers_patch()
    {
        var patch = Path.GetTempFileName();
        File.WriteAllText(patch, """patch(game.PromptBox, "OnReturn", function(self) game.Toast.Show("Patched") end)""");
        using var game = Journey.Start(server: options => options with { PatchFile = patch });
        File.Delete(patch);
        Assert.Equal(Util.md5file(Path.Join(BakedContent.Folder, "update", "guess.txt")), ListedMd5("guess.txt"));

        var isConfirmed = false;
        Prompt.Ask(80009, () => isConfirmed = true);
        game.WaitForPrompt(80009);
        game.PressBack();
        Assert.Contains("Patched", game.Toasts);

        game.Confirm();
        Assert.True(isConfirmed);
    }

    private static string ListedMd5(string name) =>
        FileList.Read(Util.PersistentPath + "force.txt").Single(file => file.Name == name).Md5;
}
