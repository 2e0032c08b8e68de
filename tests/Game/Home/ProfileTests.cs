namespace Morlane.Tests.Game;

public sealed class ProfileTests
{
    [Theory]
    [InlineData(-10, 100, false, 0)]
    [InlineData(50, 100, false, 0.5)]
    [InlineData(150, 100, false, 1)]
    [InlineData(5, 0, false, 1)]
    [InlineData(5, -20, false, 1)]
    [InlineData(0, 0, true, 1)]
    public void The_level_bar_stays_within_its_track(int gained, int needed, bool isAtCap, float fraction) =>
        Assert.Equal(fraction, new LevelStanding(3, isAtCap, gained, needed).Fraction);

    [IsolatedFact]
    public void A_second_answer_leaves_nothing_of_the_first_on_the_profile_and_in_a_cell()
    {
        using var game = Journey.Start();
        game.WaitForPanel(UIName.MainPanel);
        game.Tap("mainpanel//HeadIcon");
        const string Profile = "infosystempanel/Bg/Panels/UserInfoPanel";
        game.WaitFor($"{Profile}/Designer/Value");

        var items = FurnitureProxy.GetItemList();
        var branded = items.First(item => StyleProxy.TryGetBrand(item.LabelIds(), out _));
        var plain = items.First(item => !StyleProxy.TryGetBrand(item.LabelIds(), out _));
        Facade.Instance.Broadcast(NotiConst.NOTIFY_WORK_USER_INFO, Figures(game, branded.id));
        Assert.NotEqual("", game.TextOf($"{Profile}/CommonFurn/BrandText"));
        Facade.Instance.Broadcast(NotiConst.NOTIFY_WORK_USER_INFO, Figures(game, plain.id));
        var shown = (game.TextOf($"{Profile}/CommonFurn/BrandText"), game.TextOf($"{Profile}/CommonFurn/Price/Value"));
        Assert.Equal(("", $"{plain.price}"), shown);
    }

    private static CollectionUserInfo Figures(Journey game, int favourite) =>
        new(game.UserId, "Ada", 3, 230, 0, 0, 0, 0, 0, favourite, 0, 1);
}
