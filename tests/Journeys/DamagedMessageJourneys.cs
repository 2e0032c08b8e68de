using static Morlane.Tests.Support.Furnishing;

namespace Morlane.Tests.Journeys;

/// <summary>
/// Damaged bodies of every message that the game reads: each is read or refused by name, and the game plays on.
/// </summary>
public sealed class DamagedMessageJourneys
{
    private const int Repeats = 2;
    private const int NoConnection = 80035;

    public enum RoomDamage
    {
        /// <summary>The body cannot be read.</summary>
        Garbage,

        /// <summary>The entry names a region and a room that the tables do not know.</summary>
        RoomZero,
    }

    [IsolatedTheory]
    [InlineData(RoomDamage.Garbage)]
    [InlineData(RoomDamage.RoomZero)]
    public void A_room_entry_that_cannot_be_followed_gives_way_to_the_return_prompt_and_the_next_login_plays_on(
        RoomDamage damage)
    {
        var damaging = true;
        using var game = Journey.Launch(PlayerSeed.Settled, before: journey =>
            journey.Intercept(journey.Server.Game.Port).Rewrite = (id, body) =>
            {
                if (id != (int)MsgDefine.GS_MSG_ENTERROOM || !Volatile.Read(ref damaging))
                {
                    return body;
                }

                var entry = GS.MSG_ENTER_ROOM.Parser.ParseFrom(body);
                (entry.SceneId2, entry.RoomId) = (0, 0);
                return damage == RoomDamage.Garbage ? [0xFF, 0xFF, 0xFF] : entry.ToByteArray();
            });
        game.Logs.ExpectError(damage == RoomDamage.Garbage ? "Message 1027 cannot be read" : "Room 0 has no scene");

        // The first room after the login, and the studio that a stage is left for, cannot be shown.
        GivesWayToThePrompt();
        game.EnterLivingRoom();
        Volatile.Write(ref damaging, true);
        game.PressBack();
        GivesWayToThePrompt();
        game.EnterLivingRoom();
        Assert.Equal(3, game.Server.Received(MsgDefine.MSG_CLIENT_LOGINTOG_ID));

        void GivesWayToThePrompt()
        {
            game.WaitForPrompt(NoConnection, seconds: 30);
            Assert.False(game.IsShown("Loading/Backgroud"));
            Assert.Equal(ConnectStatue.DisConnect, Managers.Network.statue);
            Volatile.Write(ref damaging, false);
            game.Confirm();
            game.WaitForPanel(UIName.MainPanel, seconds: 30);
        }
    }

    [IsolatedFact]
    public void A_damaged_message_of_any_id_is_refused_or_read_and_the_main_screen_comes_back()
    {
        using var game = Journey.Start(new PlayerSeed { Gold = 500, Diamonds = 50 });
        game.WaitForPanel(UIName.MainPanel);
        game.Logs.Tolerate("cannot be read");

        // Named by design: a contest room or a room that the tables do not know, and the back key while a room loads.
        game.Logs.Tolerate("wrong stageId!");
        game.Logs.Tolerate("has no scene");
        game.Logs.Tolerate("Error! Panel is Null!");
        var player = new RandomPlayer(game, seed: 1);
        var failures = new List<string>();
        foreach (var id in Enum.GetValues<MsgDefine>().Distinct().Where(id => NetworkManager.CreateMessage(id) is not null))
        {
            var handler = NetworkManager.CreateMessage(id)!;
            var type = handler.GetParser().ParseFrom([]).GetType();
            var random = new Random((int)id);
            for (int round = 0; round < Repeats * DamagedBodies.Kinds; round++)
            {
                var body = DamagedBodies.Make(type, round % DamagedBodies.Kinds, random);
                NetworkManager.AddEvent((int)id, new MemoryStream(body));
                game.Step(2);
            }

            try
            {
                player.ReturnToMainScreen();
            }
            catch (Exception failure)
            {
                failures.Add($"{id}: {failure.Message[..Math.Min(failure.Message.Length, 600)]}");
            }
        }

        Console.Error.WriteLine(string.Join("\n\n", failures));
        Assert.True(failures.Count == 0, string.Join("\n\n", failures));
        Assert.Equal((500, 50), game.FromServer(one => (one.Gold, one.Diamonds)));
    }
}
