namespace Morlane.Tests.Journeys;

/// <summary>
/// Damaged bodies of every message that the game reads: each is read or refused by name, and the game plays on.
/// </summary>
public sealed class DamagedMessageJourneys
{
    private const int Repeats = 2;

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
