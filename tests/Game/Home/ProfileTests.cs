/*
 * Checks the level bar and the favourite item on the player's own profile. The first theory tests
 * the fraction alone; the other tests open the panel through InOwnProfile, broadcast user info as
 * a server answer would arrive, and read the texts on screen.
 */
namespace Morlane.Tests.Game;

public sealed class ProfileTests
{
    private const string Profile = "infosystempanel/Bg/Panels/UserInfoPanel";

    /// <summary>
    /// The fraction is kept between 0 and 1. When nothing is needed, or the need is negative, the
    /// bar is full, which also avoids a division by zero.
    /// </summary>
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
    public void The_level_figures_stay_within_the_level_when_experience_lies_outside_it()
    {
        using var game = InOwnProfile();

        // Level 5 spans 520 to 700 experience.
        foreach (var (exp, shown) in new[] { (120, "0/180"), (610, "90/180"), (2000, "180/180") })
        {
            // The level spans 700 - 520 = 180. Experience 120 lies below its start and shows 0,
            // 610 shows 610 - 520 = 90, and 2000 is held at 180.
            Facade.Instance.Broadcast(NotiConst.NOTIFY_WORK_USER_INFO, new CollectionUserInfo(
                game.UserId, "Ada", 5, exp, 0, 0, 0, 0, 0, 0, 0, 1));
            Assert.Equal(("5", shown), (game.TextOf($"{Profile}/Level/Value"), game.TextOf($"{Profile}/Level/ProgressValue")));
        }
    }

    [IsolatedFact]
    public void A_second_answer_leaves_nothing_of_the_first_on_the_profile_and_in_a_cell()
    {
        using var game = InOwnProfile();

        var items = FurnitureProxy.GetItemList();
        // One item with a brand and one without are needed, in this order: the brand text must be
        // filled first, or the empty text at the end would prove nothing.
        var branded = items.First(item => StyleProxy.TryGetBrand(item.LabelIds(), out _));
        var plain = items.First(item => !StyleProxy.TryGetBrand(item.LabelIds(), out _));
        Facade.Instance.Broadcast(NotiConst.NOTIFY_WORK_USER_INFO, Figures(game, branded.id));
        Assert.NotEqual("", game.TextOf($"{Profile}/CommonFurn/BrandText"));
        Facade.Instance.Broadcast(NotiConst.NOTIFY_WORK_USER_INFO, Figures(game, plain.id));
        var shown = (game.TextOf($"{Profile}/CommonFurn/BrandText"), game.TextOf($"{Profile}/CommonFurn/Price/Value"));
        Assert.Equal(("", $"{plain.price}"), shown);
    }

    /// <summary>
    /// Only the favourite differs between two answers, so a changed text can come from nothing
    /// else.
    /// </summary>
    private static CollectionUserInfo Figures(Journey game, int favourite) =>
        new(game.UserId, "Ada", 3, 230, 0, 0, 0, 0, 0, favourite, 0, 1);

    /// <summary>
    /// Returns once the designer value is there, so that a broadcast finds the panel open. The
    /// caller owns the Journey and must dispose it.
    /// </summary>
    private static Journey InOwnProfile()
    {
        var game = Journey.Start();
        game.WaitForPanel(UIName.MainPanel);
        game.Tap("mainpanel//HeadIcon");
        game.WaitFor($"{Profile}/Designer/Value");
        return game;
    }
}
