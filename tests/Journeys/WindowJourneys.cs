using Morlane.Desktop;
using Raylib = Raylib_cs.Raylib;

namespace Morlane.Tests.Journeys;

public sealed class WindowJourneys
{
    [IsolatedFact]
    public void The_real_window_draws_the_first_room_and_its_panel()
    {
        GameWindow? window = null;
        using var game = Journey.Start(PlayerSeed.Newcomer, before: journey => window = new GameWindow("Morlane", journey.World));
        using var _ = window;
        game.WaitForPanel(UIName.FixDIYPanel);
        game.Tap("guidemask/SkipButton");
        game.Pass(2);
        var button = game.Find("fixdiypanel/OpenPanelButton").UiRect.ScreenRect;

        // What the window itself last drew, read back from its frame buffer: y runs down there.
        var shown = Raylib.LoadImageFromScreen();
        try
        {
            Color At(float x, float y)
            {
                var pixel = Raylib.GetImageColor(shown, (int)x, Screen.Height - 1 - (int)y);
                return Color.FromBytes(pixel.R, pixel.G, pixel.B);
            }

            Assert.Equal((shown.Width, shown.Height), (Screen.Width, Screen.Height));
            Assert.Equal(Color.Parse("#5E8B7E").ToString(), At(button.X + 6, button.Center.Y).ToString());
            var shades = Enumerable.Range(0, Screen.Width).Select(x => At(x, Screen.Height / 2f)).Distinct().Count();
            Assert.True(
                shades > Screen.Width / 4,
                $"A line across the room has only {shades} shades, so it is not lit and textured.");
        }
        finally
        {
            Raylib.UnloadImage(shown);
        }
    }
}
