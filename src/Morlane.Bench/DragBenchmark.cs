using Morlane.Game.Rooms;
using Morlane.LocalServer;

namespace Morlane.Bench;

/// <summary>
/// The loft, a free room, holding 200 pieces saved on the server; the player picks one in the middle up with a long press and
/// drags it slowly across its neighbours and back. The frame less its drawing is the engine's and the game's own work.
/// </summary>
internal sealed class DragBenchmark : IBenchmark
{
    private const int Pieces = 200;
    private const int Columns = 20;
    private const int Frames = 120;
    private const double HoldPatience = 60;

    /// <summary>Plants, vases and side tables of the sample catalogue.</summary>
    private static readonly int[] Items = [71101, 73101, 41101, 71201, 73201, 41201, 71301, 73301, 41301, 71401, 73401, 41401];

    public IEnumerable<Result> Run(BenchRun run)
    {
        var game = run.Game;
        var logic = FillTheLoft(game);
        var held = PickUpTheMiddlePiece(game, logic);
        var start = held.Owner.Position;
        var from = OnScreen(start + Vector3.UnitY * 0.1f);
        var to = OnScreen(start + Vector3.UnitX * 1.5f);
        GameSession.Feed.MovePointer(from);
        GameSession.Feed.SetButton(MouseButton.Left, isDown: true);
        game.Step();
        var frames = run.Count(Frames);
        Samples work = new(), bytes = new();
        for (var frame = 0; frame < frames; frame++)
        {
            // A few pixels a frame, as a slow hand moves.
            GameSession.Feed.MovePointer(Vector2.Lerp(from, to, (frame + 1f) / frames));
            game.Logic = work;
            bytes.Add(Samples.Bytes(game.Step));
            game.Logic = null;
        }

        GameSession.Feed.SetButton(MouseButton.Left, isDown: false);
        game.Step();
        if (run.IsQuick is false && held.Owner.Position == start)
        {
            throw new InvalidOperationException("The piece did not follow the finger.");
        }

        return
        [
            new($"Dragging a piece among {Pieces}, drawing aside", work.Median, "ms") { AtMost = 2 },
            new("  the longest frame", work.Max, "ms"),
            new("  allocated in a frame", bytes.Mean, "bytes") { AtMost = 2048 },
        ];
    }

    /// <summary>Stands the pieces in rows across the loft and opens its furnishing panel once all of them show.</summary>
    private static RoomDiyLogic FillTheLoft(GameSession game)
    {
        var loft = game.LoftPlace;
        game.OnServer((player, server) =>
        {
            for (var i = 0; i < Pieces; i++)
            {
                var at = new Vector3(
                    -2.6f + 5.2f * (i % Columns) / (Columns - 1),
                    0,
                    -2.1f + 4.2f * (i / Columns) / (Pieces / Columns - 1));
                server.Get<FreeRooms>().Put(player, loft, new FreePiece(i + 1, Items[i % Items.Length], at, Vector3.Zero));
            }
        });
        game.EnterLoft();
        game.Tap("mainpanel/MenuPanel/Switch");
        game.WaitForPanel(UIName.FreeDIYPanel);
        // The pieces appear as their models finish loading on worker threads, which a slow machine stretches.
        game.WaitUntil(() => RoomDiyLogic.Find()?.Pieces.Count == Pieces, $"the loft to show its {Pieces} pieces", HoldPatience);
        return RoomDiyLogic.Require();
    }

    /// <summary>A long press picks up the piece nearest the middle of the loft; it stays in hand once the finger lifts.</summary>
    private static DIYFurniture PickUpTheMiddlePiece(GameSession game, RoomDiyLogic logic)
    {
        // The press takes whichever piece is nearest the eye there.
        var middle = logic.Pieces.MinBy(one => one.Owner.Position.LengthSquared())!;
        GameSession.Feed.MovePointer(OnScreen(middle.Owner.Position + Vector3.UnitY * 0.1f));
        GameSession.Feed.SetButton(MouseButton.Left, isDown: true);
        game.WaitUntil(() => logic.CurrentFurniture is not null, "a long press to pick a piece up", HoldPatience);
        GameSession.Feed.SetButton(MouseButton.Left, isDown: false);
        game.Pass(0.5);
        return logic.CurrentFurniture ?? throw new InvalidOperationException("The piece was let go of.");
    }

    private static Vector2 OnScreen(Vector3 point) => Camera.Main!.WorldToScreenPoint(point).XY();
}
