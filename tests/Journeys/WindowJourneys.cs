using Morlane.Desktop;

namespace Morlane.Tests.Journeys;

public sealed class WindowJourneys
{
    [IsolatedFact]
    public void The_real_window_draws_the_studio_and_its_panel()
    {
        using var game = Journey.Start(PlayerSeed.Settled);
        game.WaitForPanel(UIName.MainPanel);
        game.Pass(3);
        var button = game.Find("mainpanel//Plot").UiRect.ScreenRect;

        using var window = new GameWindow("Morlane", game.World);
        game.Step(3);
        var picture = ScreenCapture.Take();

        Assert.Equal(Color.Parse("#C8694B").ToString(), picture.GetPixel((int)button.X + 8, (int)button.Center.Y).ToString());
        var shades = Enumerable.Range(0, Screen.Width).Select(x => picture.GetPixel(x, Screen.Height / 3)).Distinct().Count();
        Assert.True(shades > Screen.Width / 2, $"A line across the room has only {shades} shades, so it is not lit and textured.");
    }
}
