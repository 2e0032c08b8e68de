namespace Morlane.Bench;

/// <summary>
/// The longest frame, drawing aside, from a tap on a button of the main screen until its panel has come in and settled, and from
/// Escape until it has gone. Each panel opens twice: the first time its bundle is read and its code compiled.
/// </summary>
internal sealed class PanelBenchmark : IBenchmark
{
    private const double SettlingSeconds = 0.6;
    private const double OpeningSeconds = 30;

    private static readonly string[] Buttons = ["HeadIcon", "Mail", "Ranking", "Games", "Challenge"];

    public IEnumerable<Result> Run(BenchRun run)
    {
        var game = run.Game;
        GoToMainScreen(game);
        string[] buttons = run.IsQuick ? Buttons[..1] : Buttons;
        Samples first = new(), again = new();
        var opened = buttons.Count(button => OpenAndClose(game, button, first));
        foreach (var button in buttons)
        {
            OpenAndClose(game, button, again);
        }

        return opened == 0
            ? throw new InvalidOperationException("No button of the main screen opened a panel.")
            :
            [
                new($"Longest frame as {opened} panels open and close, drawing aside", again.Max, "ms") { AtMost = 16 },
                new("  the first time, reading and compiling them", first.Max, "ms"),
            ];
    }

    /// <summary>Leaves whatever room the game is in for the studio, whose main screen has the buttons.</summary>
    private static void GoToMainScreen(GameSession game)
    {
        if (game.IsOpen(UIName.MainPanel) && game.Find("mainpanel//HeadIcon") is not null)
        {
            return;
        }

        game.Enter(game.HomePlace, UIName.MainPanel);
    }

    private static bool OpenAndClose(GameSession game, string button, Samples frames)
    {
        var main = Managers.Panel.GetTopPanel();
        game.Logic = frames;
        try
        {
            game.Tap($"mainpanel//{button}");
            try
            {
                // While a panel loads the top is the mask, which takes the back key without a word.
                game.WaitUntil(
                    () => Managers.Panel.GetTopPanel() is { } top && top != main && top.Get<View>() is not null
                        && !BackgroundWork.IsPending,
                    $"{button} to open a panel",
                    OpeningSeconds);
            }
            catch (InvalidOperationException)
            {
                var top = Managers.Panel.GetTopPanel();
                Console.Error.WriteLine(
                    $"  {button} opened no panel: {top?.Name ?? "nothing"} is on top, the panels are "
                    + (Managers.Panel.IsLocked ? "locked" : "not locked") + ", and background work "
                    + (BackgroundWork.IsPending ? "is still under way." : "has ended."));
                return false;
            }

            game.Pass(SettlingSeconds);
            game.PressKey(Key.Escape);
            game.WaitUntil(() => Managers.Panel.GetTopPanel() == main, $"the panel of {button} to close");
            game.Pass(SettlingSeconds);
            return true;
        }
        finally
        {
            game.Logic = null;
        }
    }
}
