/*
 * Plays a first start against a server that hands out a patch script, then prompts with the
 * network gone. The back key must run the patched handler and leave the prompt open, so that
 * Confirm still reaches its callback.
 */
namespace Morlane.Tests.Journeys;

public sealed class StartJourneys
{
    [IsolatedFact]
    public void A_first_start_updates_itself_runs_the_servers_patch_and_can_prompt_offline()
    {
        var patch = Path.GetTempFileName();
        File.WriteAllText(patch, """patch(game.PromptBox, "OnReturn", function(self) game.Toast.Show("Patched") end)""");
        using var game = Journey.Launch(server: options => options with { PatchFile = patch });
        // Cuts the network only once the game is initialised, so the update before it still has a
        // connection.
        Facade.Instance.AddListener(NotiConst.GameInited, () => Host.Reachability = Reachability.None);
        game.WaitUntil(() => GameManager.initialize);
        game.WaitForToast(70150);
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

    /// <summary>
    /// Single throws if the name is missing from the list or stands in it twice.
    /// </summary>
    private static string ListedMd5(string name) =>
        FileList.Read(Util.PersistentPath + "force.txt").Single(file => file.Name == name).Md5;
}
