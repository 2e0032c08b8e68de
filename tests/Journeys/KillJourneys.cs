using static Morlane.Tests.Support.Furnishing;

namespace Morlane.Tests.Journeys;

/// <summary>The game killed while a reply is on its way starts again with only its data folder and the server.</summary>
public sealed class KillJourneys
{
    private const int Gold = 50_000;

    /// <summary>
    /// Killed as a purchase is answered, the game starts again as the same player, with nothing of what it held, and shows the
    /// gold that the server took and the piece that it bought.
    /// </summary>
    [IsolatedFact]
    public void A_game_killed_as_a_purchase_is_answered_starts_again_as_the_same_player_with_what_the_server_took()
    {
        FaultProxy proxy = null!;
        using var game = Journey.Start(
            new PlayerSeed { Level = 5, Gold = Gold },
            before: journey =>
            {
                LostVerdictJourneys.KeepSettingsOnDisk(journey);
                proxy = journey.Intercept(journey.Server.Game.Port);
            });
        game.WaitForPanel(UIName.MainPanel);
        game.EnterLivingRoom();
        var lost = 0;
        proxy.Rewrite = (id, body) =>
            id == (int)MsgDefine.GS_MSG_RESP_BUY_ITEM_ID && Interlocked.Increment(ref lost) == 1 ? null : body;
        var (userId, user) = (game.UserId, game.User);
        Proxies.Get<RoomProxy>().BuyFurnItem(FurnitureProxy.GetFurnitureItem(Items.Vase));
        game.WaitUntil(() => Volatile.Read(ref lost) == 1, what: "the purchase's reply");

        game.KillAndStart();
        game.WaitForPanel(UIName.MainPanel, seconds: 30);
        game.Rest();
        Assert.Equal(userId, game.UserId);
        Assert.NotSame(user, game.User);
        var (gold, vases) = game.FromServer(player => (
            player.Gold,
            game.Server.Game.Db.Rows($"SELECT count FROM stock WHERE user_id = {player.Id} AND item_id = {Items.Vase}")
                .Sum(row => row.Int("count"))));
        Assert.True(gold < Gold && vases == 1, $"The server holds {gold} gold and {vases} vases.");
        Assert.Equal((gold, vases), (game.User.Gold, game.User.GetItemCount(Items.Vase)));
        Assert.Equal($"{gold}", game.TextOf("mainpanel/InfoPanel/CoinInfo/GoldPanel/Value"));
        Assert.Equal(1, game.Server.Received(MsgDefine.CLIENT_MSG_BUYITEM));
    }

    /// <summary>The patches that the update delivered are made again at the next start, as at the first.</summary>
    [IsolatedFact]
    public void A_game_killed_and_started_again_keeps_the_patches_of_its_update()
    {
        using var game = Journey.Start(
            PlayerSeed.Settled,
            options => options with { PatchFile = Path.Join(BakedContent.Folder, "update", "lua", "OpenStore.lua") },
            before: LostVerdictJourneys.KeepSettingsOnDisk);
        game.WaitForPanel(UIName.MainPanel);

        game.KillAndStart();
        game.WaitForPanel(UIName.MainPanel, seconds: 30);
        game.Tap("mainpanel/RightPanel/Shop");
        game.WaitForPanel(UIName.StorePanel);
    }
}
