/*
 * Checks the store's remaining-time text, an offer that runs out while its purchase question is
 * open, and the reuse of a cell. The panel tests run a full Journey and take their offers from the
 * shipped store table.
 */
namespace Morlane.Tests.Game;

public sealed class StoreTests
{
    private const int TimedOffer = 102;

    /// <summary>
    /// Units are cut, not rounded: 90000 seconds are 25 hours and show as one day, 86399 show as 23
    /// hours, and below an hour minutes and seconds appear.
    /// </summary>
    [Theory]
    [InlineData(90000, "1day")]
    [InlineData(86399, "23h")]
    [InlineData(3599, "59:59")]
    [InlineData(65, "01:05")]
    public void Time_left_is_shown_in_its_largest_unit(int seconds, string text) =>
        Assert.Equal(text, NewArrival.FormatTime(seconds));

    [IsolatedFact]
    public void An_offer_that_ends_under_the_open_question_hides_stops_asking_and_is_not_sold()
    {
        using var game = Journey.Start(new PlayerSeed { Gold = 0 });
        game.WaitForPanel(UIName.MainPanel);
        // The season offer runs a quarter at a time; past its last season the position has nothing.
        var lastSeason = $"select cast(strftime('%s', max(downTime)) as integer) from store where position = {TimedOffer}";
        var end = SqliteHelper.QueryFirst(lastSeason, row => row.Long(0));
        Managers.Panel.CreatePanel(UIName.StorePanel, new StorePanelData(StorePanelData.InitShow.NewArrivals));
        game.Tap("storepanel//RightItem");
        game.WaitForPanel(UIName.MsgBox);

        // Counting starts with the question already open, so earlier answers are left out. A total
        // of two after five more seconds shows that the asking has stopped.
        var answers = 0;
        Facade.Instance.AddListener<long>(NotiConst.SYNC_SERVER_TIME, _ => answers++);
        // Moves the server's clock to one second past the end of the last season, where no later
        // offer can fill the position.
        game.Server.Clock.Advance(DateTimeOffset.FromUnixTimeSeconds(end + 1) - game.Server.Clock.GetUtcNow());
        OfferWatch.AskServerTime();
        game.Pass(5);

        Assert.Equal((false, 2), (game.IsShown("storepanel//RightItem"), answers));
        // The question is still open and is answered only now, so the purchase itself must refuse
        // the ended offer.
        game.Confirm();
        game.WaitForToast(80031);
        Assert.Equal(0, game.User.Gold);
    }

    [IsolatedFact]
    public void A_cell_refilled_with_goods_without_a_bonus_shows_none()
    {
        using var game = Journey.Start();
        game.WaitForPanel(UIName.MainPanel);
        Managers.Panel.CreatePanel(UIName.StorePanel, new StorePanelData(StorePanelData.InitShow.Currency));
        var cell = game.WaitFor("storepanel//CurrencyPanel//Item(Clone)/Bonus").Parent!.Require<CurrencyItem>();
        // The cell shows a bonus first, so that the refill has something to hide.
        cell.Init(OfferView.OfferAt(UICurrencyPanel.PositionBase + 4));
        Assert.Equal("25% Bonus", cell.Owner.Child<Label>("Bonus").Text);

        cell.Init(OfferView.OfferAt(UICurrencyPanel.PositionBase + 1));
        Assert.False(cell.Owner.Child("Bonus").IsActive);
    }
}
