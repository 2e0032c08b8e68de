/*
 * Drives the item reward panel in a running game and reads back its labels, icon and position.
 * Open turns item ids into rewards of count 1, asks the panel manager for the panel and waits
 * until it is up; the tests then move game time on with Pass and read the labels through Shown.
 * Expected names come from NameOf, which looks the item's name id up in the game's texts.
 */
namespace Morlane.Tests.Game;

public sealed class ItemRewardTests
{
    private const int Sofa = 11101;
    private const int Armchair = 21101;
    private const int LongText = 70007;

    [IsolatedFact]
    public void All_items_but_the_last_give_way_by_themselves()
    {
        using var game = Journey.StartWithoutLogin();
        // The label must show 4, the total set here, and not the count of 1 that Open puts into
        // the reward.
        game.User.UpdateItemCount(Sofa, 4);
        Open(game, Sofa, RewardProxy.DiamondItemId, Armchair);
        Assert.Equal((NameOf(Sofa), "4"), (Shown(game, "TextName"), Shown(game, "TextCount")));
        Assert.NotEqual("", Shown(game, "TextBrand"));

        // The sofa gives way within 3.1 seconds. The diamond expects an empty brand, which also
        // proves that the sofa's brand was wiped.
        game.Pass(3.1);
        Assert.Equal((NameOf(RewardProxy.DiamondItemId), ""), (Shown(game, "TextName"), Shown(game, "TextBrand")));
        game.Pass(10);
        Assert.Equal(NameOf(Armchair), Shown(game, "TextName"));
        var icon = game.Find<Image>("itemrewardpanel//ImageSprite");
        Assert.Equal(($"{Armchair}", true), (icon.Sprite?.Name, icon.Enabled));

        // Ten further seconds did not close the last item, so it takes a tap to do it.
        game.TapAt(new Vector2(20));
        Assert.False(game.IsOpen(UIName.ItemRewardPanel));
    }

    [IsolatedFact]
    public void A_long_name_scrolls_and_leaves_no_trace_on_the_next()
    {
        using var game = Journey.StartWithoutLogin();
        var panel = Open(game, Sofa).Require<UIPanelItemReward>();
        var line = game.Find<UiRect>("itemrewardpanel//TextName");
        float width = line.Width;

        // The item is copied with another name id, so the stored furniture item keeps its own
        // name.
        panel.Show(FurnitureProxy.GetFurnitureItem(Sofa) with { Name = LongText });
        game.Pass(1);
        Assert.Equal(-100, line.At.X, tolerance: 1);
        // Having scrolled out, the text comes back in at an offset equal to the width measured
        // before.
        game.WaitUntil(() => line.At.X == width, seconds: 30);

        panel.Show(FurnitureProxy.GetFurnitureItem(RewardProxy.GoldItemId));
        game.Pass(1);
        Assert.Equal((0, width), (line.At.X, line.Width));
    }

    [IsolatedFact]
    public void Closing_it_in_a_contest_leaves_the_stage_and_its_panels()
    {
        using var game = Journey.Start();
        game.WaitForPanel(UIName.MainPanel);
        // Without ids the panel opens on an empty reward list.
        Open(game);
        Proxies.Get<RoomProxy>().SceneType = RoomProxy.ContestScene;

        // The main panel must be closed as soon as OnReturn ends, while the server's message is
        // counted one frame later.
        game.Find<UIPanelItemReward>("itemrewardpanel").OnReturn();
        Assert.False(Managers.Panel.IsOpen(UIName.MainPanel));
        game.Step();
        Assert.Equal(1, game.Server.Received(MsgDefine.CLIENT_BACKTOLASTSCENE));
    }

    private static string NameOf(int item) => Texts.Get(FurnitureProxy.GetFurnitureItem(item).Name);

    private static string Shown(Journey game, string label) => game.TextOf("itemrewardpanel//" + label);

    private static SceneObject Open(Journey game, params int[] items)
    {
        Managers.Panel.CreatePanel(
            UIName.ItemRewardPanel,
            new ItemRewardPanelData([.. items.Select(id => new RewardProxy.RewardInfo { itemId = id, count = 1 })]));
        return game.WaitForPanel(UIName.ItemRewardPanel);
    }
}
