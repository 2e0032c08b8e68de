using static Morlane.Tests.Support.Furnishing;

namespace Morlane.Tests.Journeys;

/// <summary>
/// A reply that does not name what it answers answers exactly its request: while one waits, no other request of its kind
/// goes out, and its button stays greyed until the reply has come or the connection that lost it has been replaced.
/// </summary>
public sealed class OneRequestOfAKindJourneys
{
    private const int ExchangeQuestion = 70152;
    private const int Bought = 80001;
    private const int VerandaSofa = 11501, LoftSofa = 11401;

    private static RoomProxy Room => Proxies.Get<RoomProxy>();

    [IsolatedFact]
    public void Buy_on_a_second_sofa_waits_greyed_while_the_first_ones_exchange_is_unanswered_and_each_is_paid_for_itself()
    {
        using var game = Journey.StartBehindProxy(new PlayerSeed { Gold = 0, Diamonds = 1000 }, out var proxy);
        game.WaitForPanel(UIName.MainPanel);
        game.EnterLivingRoom();
        var (veranda, loft) = (Price(VerandaSofa), Price(LoftSofa));
        SwallowOne(proxy, MsgDefine.GS_MSG_RESP_DIAMOND2MONEY_ID);

        // The server makes the Veranda Sofa's gold, and its word that it has is lost on the way.
        game.Furnish(Slots.Sofa, with: VerandaSofa);
        game.Tap(BuyOf(VerandaSofa));
        game.WaitForPrompt(ExchangeQuestion);
        game.Confirm();
        game.WaitUntil(() => game.User.Gold == veranda, what: "the exchanged gold");
        game.Pass(6);

        // The Loft Sofa costs more than that gold, so it needs an exchange of its own.
        game.Furnish(Slots.Sofa, with: LoftSofa);
        Assert.True(loft > veranda);
        var buy = BuyOf(LoftSofa);
        Assert.False(game.Find<Button>(buy).Interactable);
        game.Tap(buy);
        game.Step();
        Assert.False(game.IsOpen(UIName.MsgBox));
        Assert.Equal(1, game.Server.Received(MsgDefine.Client_MSG_REQ_DIAMOND2MONEY_ID));

        WaitUntilLive(game, buy);
        game.Tap(buy);
        game.WaitForPrompt(ExchangeQuestion);
        game.Confirm();
        game.WaitForToast(Bought);
        game.Rest();
        Assert.Equal(
            ((LoftSofa, true), 0, 1000 - loft),
            game.FromServer(player =>
                (InSofaSlot(game, player), Owned(game, player, VerandaSofa), player.Gold + player.Diamonds)));
        Assert.Equal(
            (LoftSofa, false, 1000 - loft),
            (Room.GetHolderItem(Slots.Sofa), Room.IsPreview(Slots.Sofa), (int)(game.User.Gold + game.User.Diamond)));
    }

    public enum Kind
    {
        Purchase,
        ChapterClaim,
    }

    /// <summary>
    /// The first request's reply is lost, and the player asks for something else of the same kind before the connection
    /// that lost it is given up: that waits greyed, and goes out on the next connection, where its reply is its own.
    /// </summary>
    [IsolatedTheory]
    [InlineData(Kind.Purchase)]
    [InlineData(Kind.ChapterClaim)]
    public void A_request_of_a_kind_whose_reply_names_nothing_waits_greyed_while_the_one_before_it_is_unanswered(Kind kind)
    {
        var asking = Asking.Of(kind);
        using var game = Journey.StartBehindProxy(asking.Seed, out var proxy);
        game.WaitForPanel(UIName.MainPanel);
        asking.Prepare(game);
        SwallowOne(proxy, asking.Reply);

        game.Tap(asking.First);
        game.Step(2);
        Assert.Equal(1, game.Server.Received(asking.Sent));
        game.Pass(6);
        asking.TurnToSecond(game);
        Assert.False(game.Find<Button>(asking.Second).Interactable);
        game.Tap(asking.Second);
        game.Step(2);
        Assert.Equal(1, game.Server.Received(asking.Sent));

        WaitUntilLive(game, asking.Second);
        game.Tap(asking.Second);
        game.Rest();
        Assert.Equal(2, game.Server.Received(asking.Sent));
        asking.IsSettled(game);
    }

    private static int Price(int itemId) => FurnitureProxy.GetFurnitureItem(itemId).price;

    private static string BuyOf(int itemId) => $"{Entries}/btnbuy:{itemId}";

    /// <summary>Swallows the first reply of that id, as a server does that leaves a request unanswered.</summary>
    private static void SwallowOne(FaultProxy proxy, MsgDefine reply)
    {
        var toSwallow = 1;
        proxy.Rewrite = (id, body) => id == (int)reply && Interlocked.Decrement(ref toSwallow) >= 0 ? null : body;
    }

    /// <summary>Until the connection that lost the reply has been replaced, and the button takes a tap again.</summary>
    private static void WaitUntilLive(Journey game, string button) => game.WaitUntil(
        () => Managers.Network.statue == ConnectStatue.GameConnected && !game.IsOpen(UIName.MsgBox)
            && game.Find<Button>(button).Interactable,
        seconds: NetworkManager.ReplyPatience + 10,
        what: $"{button} to take a tap");

    private static (int, bool) InSofaSlot(Journey game, Player player) => game.Server.Game.Get<FixedRooms>()
        .Contents(player, player.Room.Current).Where(piece => piece.SlotId == Slots.Sofa)
        .Select(piece => (piece.ItemId, piece.IsPaid)).SingleOrDefault();

    private static int Owned(Journey game, Player player, int itemId) => player.Stock[itemId] + game.Server.Game
        .Get<FixedRooms>().Contents(player, player.Room.Current).Count(piece => piece.IsPaid && piece.ItemId == itemId);

    /// <summary>Two requests of one kind for different things, and what the client and the server hold at the end.</summary>
    private sealed record Asking(
        MsgDefine Sent,
        MsgDefine Reply,
        PlayerSeed Seed,
        Action<Journey> Prepare,
        string First,
        Action<Journey> TurnToSecond,
        string Second,
        Action<Journey> IsSettled)
    {
        private const string RewardButton = Story.Page + "/Heading/RewardBtn";

        public static Asking Of(Kind kind) => kind switch
        {
            Kind.Purchase => new(
                MsgDefine.CLIENT_MSG_BUYITEM,
                MsgDefine.GS_MSG_RESP_BUY_ITEM_ID,
                new PlayerSeed { Gold = 5000 },
                game =>
                {
                    game.EnterLivingRoom();
                    game.Furnish(Slots.Sofa, with: Items.ClassicSofa);
                },
                BuyOf(Items.ClassicSofa),
                game => game.Furnish(Slots.Armchair, with: Items.Armchair),
                BuyOf(Items.Armchair),
                game =>
                {
                    var spent = Price(Items.ClassicSofa) + Price(Items.Armchair);
                    Assert.Equal(
                        (1, 1, 5000 - spent),
                        game.FromServer(player =>
                            (Owned(game, player, Items.ClassicSofa), Owned(game, player, Items.Armchair), player.Gold)));
                    Assert.Equal(
                        (false, false, 5000 - spent),
                        (Room.IsPreview(Slots.Sofa), Room.IsPreview(Slots.Armchair), (int)game.User.Gold));
                }),
            _ => new(
                MsgDefine.Client_MSG_GET_REWARD_ID,
                MsgDefine.GS_MSG_RESP_GETREWARD_ID,
                new PlayerSeed { StagesPassed = 8 },
                game =>
                {
                    game.OpenChapterPage();
                    game.Tap($"{Story.Page}/LeftBtn");
                },
                RewardButton,
                game => game.Tap($"{Story.Page}/LeftBtn"),
                RewardButton,
                game =>
                {
                    Assert.Equal((true, true), (game.User.ChapterRewardRcceived(1), game.User.ChapterRewardRcceived(2)));
                    Assert.DoesNotContain(Texts.Get(4000012), game.Toasts);
                    Assert.False(game.IsShown($"{RewardButton}/RedPoint"));
                }),
        };
    }
}
