namespace Morlane.Tests.Game;

public sealed class StoreTests
{
    private const int TimedOffer = 102;

    [Theory]
    [InlineData(90000, "1day")]
    [InlineData(86399, "23h")]
    [InlineData(3599, "59:59")]
    [InlineData(65, "01:05")]
    public void Time_left_is_shown_in_its_largest_unit(int seconds, string text) => Assert.Equal(text, NewArrival.FormatTime(seconds));

    [IsolatedFact]
    public void An_offer_that_ends_under_the_open_question_hides_stops_asking_and_is_not_sold()
    {
        using var game = Journey.Start(new PlayerSeed { Gold = 0 });
        game.WaitForPanel(UIName.MainPanel);
        var end = Util.GetTime(OfferView.OfferAt(TimedOffer).downTime, isMilli: false);
        Managers.Panel.CreatePanel(UIName.StorePanel, new StorePanelData(StorePanelData.InitShow.NewArrivals));
        game.Tap("storepanel//RightItem");
        game.WaitForPanel(UIName.MsgBox);

        var answers = 0;
        Facade.Instance.AddListener<long>(NotiConst.SYNC_SERVER_TIME, _ => answers++);
        game.Server.Clock.Advance(DateTimeOffset.FromUnixTimeSeconds(end + 1) - game.Server.Clock.GetUtcNow());
        OfferWatch.AskServerTime();
        game.Pass(5);

        Assert.Equal((false, 2), (game.IsShown("storepanel//RightItem"), answers));
        game.Confirm();
        game.WaitForToast(80031);
        Assert.Equal(0, game.User.Gold);
    }
}
