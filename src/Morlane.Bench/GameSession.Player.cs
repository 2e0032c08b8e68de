using Morlane.Art.Rooms;
using Morlane.Game.Net;
using Morlane.LocalServer;

namespace Morlane.Bench;

// The bench's player on the server: made before the game logs in, and moved from place to place.
internal sealed partial class GameSession
{
    public const int LivingRoom = 101;
    public const int Loft = 2;

    private const int HighestGuideId = 20;
    private const int Level = 5;
    private const int FirstFinish = 800_000;

    private long UserId => GuestLogin.UserId ?? throw new InvalidOperationException("The game has no guest id yet.");

    /// <summary>Changes the player on the server, which tells the game as it tells it of any change.</summary>
    public void OnServer(Action<Player, GameService> change) =>
        server.Game.Transact(() => change(server.Game.Players.Find(UserId)!, server.Game));

    /// <summary>Furnishes the living room as its first sample furnishing has it, and goes into it.</summary>
    public void EnterLivingRoom()
    {
        var room = Room.LoadAll(contentFolder).First(candidate => candidate.Id == LivingRoom);
        var place = new Place(PlaceKind.Stage, LivingRoom, 1, 1);
        OnServer((player, game) =>
        {
            foreach (var (slot, item) in room.Furnishings[0].Items)
            {
                game.Get<FixedRooms>().Put(player, place, new PlacedItem(slot, item, item < FirstFinish));
            }
        });
        Enter(place, UIName.FixDIYPanel);
    }

    public void EnterLoft() => Enter(LoftPlace, UIName.MainPanel);

    public Place LoftPlace => Read(player => player.Progress.Regions.Single(region => region.Id == Loft).Place);

    public Place HomePlace => Read(player => player.Room.Home);

    public T Read<T>(Func<Player, T> read) => server.Game.Transact(() => read(server.Game.Players.Find(UserId)!));

    /// <summary>Goes into a place and waits until its panel is up and its models have loaded.</summary>
    public void Enter(Place place, UIName.UIData panel)
    {
        var before = loads;
        OnServer((player, _) => player.Room.Enter(place));
        WaitUntil(() => loads > before && IsOpen(panel) && !BackgroundWork.IsPending, $"{place}");
        Pass(2);
    }

    /// <summary>
    /// The account service picks the guest id, so the role is made as soon as the game has it, before it logs in.
    /// </summary>
    private void CreateRole()
    {
        if (!hasRole && GuestLogin.UserId is { } userId)
        {
            CreateRole(userId);
            hasRole = true;
        }
    }

    // Apart, because the closure would otherwise be allocated in every frame.
    private void CreateRole(long userId)
    {
        var game = server.Game;
        game.Transact(() =>
        {
            var player = game.Players.Create(userId, "Ada");
            player.Gold = player.Diamonds = 100_000;
            player.AddExp(game.Tables.Int($"SELECT Exp FROM Level WHERE level = {Level - 1}"));
            player.Progress.Save(new StageRecord(1, 100));
            for (var guide = 1; guide <= HighestGuideId; guide++)
            {
                player.History.AddGuide(guide);
            }
        });
    }
}
