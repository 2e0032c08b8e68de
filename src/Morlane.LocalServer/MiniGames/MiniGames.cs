using static Morlane.Messages.ErrorCodeConst;

namespace Morlane.LocalServer;

/// <summary>
/// The 2048 game, and the lottery whose draws it earns. The score counts the points since the last draw earned.
/// </summary>
public sealed class MiniGames(GameService game) : Feature(game)
{
    private const int FreeRestarts = 3;
    private const int Lost = 1;
    private const int Completed = 2;
    private const int DrawTargetsSetting = 101002;
    private const int PrizeGroupSetting = 101003;
    private const int RestartPriceSetting = 101007;

    internal override string Schema => """
        CREATE TABLE IF NOT EXISTS game2048 (
            user_id INTEGER PRIMARY KEY, cells BLOB NOT NULL, score INTEGER NOT NULL, draws INTEGER NOT NULL,
            has_earned INTEGER NOT NULL, free_restarts INTEGER NOT NULL, paid_restarts INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS lottery_log (
            user_id INTEGER NOT NULL, item_id INTEGER NOT NULL, count INTEGER NOT NULL, time INTEGER NOT NULL);
        """;

    /// <summary>Sets the player's board to sixteen exponents in reading order, 0 for an empty cell.</summary>
    public void Preset(Player player, byte[] cells, int freeRestarts = FreeRestarts) =>
        Save(player, Load(player) with { Board = new Board2048(cells), FreeRestarts = freeRestarts });

    internal override void Register(Routes routes)
    {
        routes.On<MSG_REQ_GAME2048>(Play);
        routes.On<MSG_REQ_LOTTERY>((player, _) => player.Send(Draw(player)));
        routes.On<MSG_REQ_LOTTERY_LOG>((player, _) => SendLog(player));
    }

    // The client has no request for the present board, so it comes with the log that the panel asks for on opening.
    private void SendLog(Player player)
    {
        var prizes = Db.Rows(
            $"SELECT item_id, count, time FROM lottery_log WHERE user_id = {player.Id} ORDER BY time DESC LIMIT 10");
        player.Send(new MSG_RESP_LOTTERY_LOG { LogList = { prizes.Select(row => Prize(row.Int(0), row.Int(1), row.Long(2))) } });
        Publish(player, Load(player));
    }

    private void Play(Player player, MSG_REQ_GAME2048 request)
    {
        var state = Load(player);
        if (request.Operation == 0)
        {
            Restart(player, state, request.ResetType);
        }
        else if (request.Operation is >= 1 and <= 4 && state.End == 0 && state.Board.Move(request.Operation) is { } points)
        {
            state.Board.AddTile(Game.Random);
            Publish(
                player,
                EarnDraws(state with { Score = state.Score + points, Draws = state.Draws + (state.Board.IsWon ? 1 : 0) }));
        }
        else
        {
            Publish(player, state);
        }
    }

    private State EarnDraws(State state) =>
        Pair(DrawTargetsSetting) is var (first, normal)
            && (state.HasEarned ? normal : first) is > 0 and var target
            && state.Score >= target
            ? EarnDraws(state with { Score = state.Score - target, Draws = state.Draws + 1, HasEarned = true })
            : state;

    private void Restart(Player player, State state, int resetType)
    {
        var result = resetType switch
        {
            0 => state.FreeRestarts > 0 ? eGameRunTime.RUNTIME_SUCCESS : eGameRunTime.NO_FREE_RESET,
            1 => eGameRunTime.NO_VIDEO_RESET,
            2 when Pair(RestartPriceSetting) is var (first, rise) => player.TryPay(
                PlayerValue.Diamonds,
                first + rise * state.PaidRestarts)
                ? eGameRunTime.RUNTIME_SUCCESS
                : eGameRunTime.DIAMOND_NOT_ENOUGH,
            2 => eGameRunTime.CONFIG_NOT_FOUND,
            _ => eGameRunTime.RESET_TYPE_ERROR,
        };
        if (result != eGameRunTime.RUNTIME_SUCCESS)
        {
            player.Send(new MSG_RESP_GAME2048 { ErrCode = (int)result });
            return;
        }

        state = state with { Board = Board2048.Deal(Game.Random) };
        Publish(
            player,
            resetType == 0
                ? state with { FreeRestarts = state.FreeRestarts - 1 }
                : state with { PaidRestarts = state.PaidRestarts + 1 });
    }

    private MSG_RESP_LOTTERY Draw(Player player)
    {
        var state = Load(player);
        var prizes = Tables.Rows(
            $"SELECT itemId, num FROM Reward WHERE randomId = {(int)Game.Config.Number(PrizeGroupSetting)} AND show = 1");
        if (state.Draws <= 0 || prizes.Count == 0)
        {
            return new() { ErrCode = (int)(state.Draws <= 0 ? eLottery.LOTTERY_TIMES_LESS : eLottery.LOTTERY_ID_MISS) };
        }

        // The client orders prizes by their times alone, so no two may be equal.
        var time = Math.Max(Game.Now, Db.Long($"SELECT IFNULL(MAX(time), 0) FROM lottery_log WHERE user_id = {player.Id}") + 1);
        var prize = prizes[Game.Random.Next(prizes.Count)];
        Db.Execute($"INSERT INTO lottery_log VALUES ({player.Id}, {prize.Int(0)}, {prize.Int(1)}, {time})");
        player.Give(prize.Int(0), prize.Int(1));
        Save(player, state with { Draws = state.Draws - 1 });
        return new() { LotteryTimes = state.Draws - 1, LogList = { Prize(prize.Int(0), prize.Int(1), time) } };
    }

    private static LOTTERY_LOG Prize(int itemId, int count, long time) =>
        new() { ItemId = itemId, Count = count, CreateTime = (ulong)time };

    private void Publish(Player player, State state)
    {
        Save(player, state);
        player.Send(new MSG_RESP_GAME2048
        {
            Score = state.Score,
            IsFinish = state.End,
            MaskCode = state.Board.Cells.Select((tile, cell) => tile == 0 ? 0 : 1 << cell).Sum(),
            Cell = { state.Board.Cells.Where(tile => tile != 0).Select(tile => (int)tile).Reverse() },
            LotteryTimes = state.Draws,
            FirstLottery = state.HasEarned ? 1 : 0,
            FreeTimes = state.FreeRestarts,
            DiamondStartTimes = state.PaidRestarts + 1,
        });
    }

    private (int, int)? Pair(int setting) =>
        Game.Config.Text(setting).Split(',') is [var a, var b]
            && int.TryParse(a, out var first)
            && int.TryParse(b, out var second)
            ? (first, second)
            : null;

    private State Load(Player player) => Db.Row($"SELECT * FROM game2048 WHERE user_id = {player.Id}") is { } row
        ? new(
            new Board2048(row.Bytes("cells")),
            row.Int("score"),
            row.Int("draws"),
            row.Bool("has_earned"),
            row.Int("free_restarts"),
            row.Int("paid_restarts"))
        : new(Board2048.Deal(Game.Random), 0, 0, false, FreeRestarts, 0);

    private void Save(Player player, State state) => Db.Execute($"""
        REPLACE INTO game2048
        VALUES (
            {player.Id}, {state.Board.Cells}, {state.Score}, {state.Draws}, {state.HasEarned},
            {state.FreeRestarts}, {state.PaidRestarts})
        """);

    private sealed record State(Board2048 Board, int Score, int Draws, bool HasEarned, int FreeRestarts, int PaidRestarts)
    {
        public int End => Board.IsWon ? Completed : Board.CanMove ? 0 : Lost;
    }
}
