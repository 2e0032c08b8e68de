/*
 * Measures how the cost of scrolling the stock list depends on its length. Run makes sure the main
 * panel is up, adds copied pieces to the catalogue, then calls Scroll for the short list and the
 * long one. Scroll gives the player the items on the server, waits until they reach the client,
 * opens the stock page, drags it frame by frame and closes the panel again. Time and allocated
 * bytes come from the same frames, and the ratio of the two medians is held to a budget.
 */
using System.Diagnostics;

namespace Morlane.Bench;

/// <summary>
/// The stock page of the player's information panel, dragged by the finger, once with 50 items and once with 5,000. The sample
/// catalogue is smaller, so the extra items are its pieces again under new ids, added to this game's copy of the tables.
/// </summary>
internal sealed unsafe class StockBenchmark : IBenchmark
{
    private const int Frames = 90;
    private const int Few = 50;
    private const int Many = 5000;
    private const int FirstCopy = 1_000_000;
    private const int PerRow = 6;
    private const string Page = "infosystempanel/Bg/Panels/FurnStockPanel";

    public IEnumerable<Result> Run(BenchRun run)
    {
        var game = run.Game;
        if (!game.IsOpen(UIName.MainPanel) || game.Find("mainpanel//HeadIcon") is null)
        {
            game.Enter(game.HomePlace, UIName.MainPanel);
        }

        // The copies must be in the catalogue before Scroll puts their ids into the player's
        // stock.
        CopyPieces(Many);
        var frames = run.Count(Frames);
        // The short list has to come first: Scroll adds items and takes none away, so after the
        // long one the stock would stay at 5,000.
        var (few, fewBytes) = Scroll(game, Few, frames);
        var (many, manyBytes) = Scroll(game, Many, frames);
        return
        [
            new($"Stock list of {Few} items, scrolling", few.Median, "ms"),
            new($"Stock list of {Many} items, scrolling", many.Median, "ms"),
            new("  against 50", many.Median / few.Median, "x") { AtMost = 1.2 },
            new(
                "Allocated in a frame of scrolling the stock",
                Math.Max(fewBytes.Mean, manyBytes.Mean),
                "bytes") { AtMost = 2048 },
        ];
    }

    /// <summary>Adds copies of the catalogue's pieces, one after another, with ids from <see cref="FirstCopy"/> on.</summary>
    private static void CopyPieces(int count)
    {
        // The recursive part counts i from 0 to count - 1, and the remainder goes round the pieces
        // in order of id. With 200 pieces, copy 203 gets id 1,000,203 and the data of piece 3.
        // Replacing lets the same ids be written again.
        var added = SqliteHelper.ExecuteNonQuery($"""
            WITH RECURSIVE n(i) AS (SELECT 0 UNION ALL SELECT i + 1 FROM n WHERE i < {count - 1}),
            pieces AS (
                SELECT *, row_number() OVER (ORDER BY id) - 1 AS k, count(*) OVER () AS total FROM Item
                WHERE type BETWEEN 11 AND 99)
            INSERT OR REPLACE INTO Item (
                id, languageID, type, modelWay, pictureWay, keyWord, score, ctype, star, tag1, getWay, iscolor, changeView,
                renderIndex)
            SELECT {FirstCopy} + i, languageID, type, modelWay, pictureWay, keyWord, score, ctype, star, tag1, getWay, iscolor,
                changeView, renderIndex
            FROM n JOIN pieces ON k = i % total
            """);
        // A catalogue without matching pieces joins to no rows, so it ends here with 0 added.
        if (added != count)
        {
            throw new InvalidOperationException($"Only {added} copies of pieces could be added to the catalogue.");
        }
    }

    private static (Samples Frames, Samples Bytes) Scroll(GameSession game, int owned, int frames)
    {
        game.OnServer((player, _) =>
        {
            for (var id = FirstCopy; id < FirstCopy + owned; id++)
            {
                player.Stock[id] = 1;
            }
        });
        var user = Proxies.Get<UserDataProxy>();
        // Ids are given in ascending order and the client is asked for the last one: 1,000,049 for
        // 50 items.
        game.WaitUntil(() => user.GetItemCount(FirstCopy + owned - 1) == 1, $"{owned} items in stock");
        // Rounds up to whole rows, from all that the client holds: 50 items make 9 rows, 5,000
        // make 834.
        var rows = (user.GetItemDicKeyList().Count + PerRow - 1) / PerRow;

        game.Tap("mainpanel//HeadIcon");
        game.WaitForPanel(UIName.InfoSystemPanel);
        game.Pass(1);
        game.Tap("infosystempanel/Bg/Option/Stock");
        game.WaitUntil(() => game.Find(Page)?.GetBelow<RecyclingList>()?.Count == rows, $"{rows} rows of stock");
        game.Pass(1);

        var list = game.Require(Page).GetBelow<RecyclingList>()!;
        // Starts a quarter of the list's height below its middle, which leaves room for the upward
        // drag: 90 frames of 4 come to 360.
        var pointer = list.UiRect.ScreenRect.Center - Vector2.UnitY * list.UiRect.ScreenRect.Height / 4;
        GameSession.Feed.MovePointer(pointer);
        GameSession.Feed.SetButton(MouseButton.Left, isDown: true);
        game.Step();
        Samples times = new(), bytes = new();
        // Created once, ahead of the loop, so that the delegate's own allocation is not counted in
        // any frame. Gl.Finish waits for the drawing, which makes it part of the time.
        Action frame = () =>
        {
            game.Step();
            Gl.Finish();
        };
        for (var count = 0; count < frames; count++)
        {
            GameSession.Feed.MovePointer(pointer += Vector2.UnitY * 4);
            var start = Stopwatch.GetTimestamp();
            bytes.Add(Samples.Bytes(frame));
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        GameSession.Feed.SetButton(MouseButton.Left, isDown: false);
        game.Step();
        // Without this check, a drag that went astray would pass off frames of a still list as
        // scrolling.
        if (list.Offset == Vector2.Zero)
        {
            throw new InvalidOperationException("The stock list did not follow the finger.");
        }

        // Leaves things as the next call needs them, since it begins by tapping the main panel's
        // head icon.
        game.PressKey(Key.Escape);
        game.WaitUntil(() => !game.IsOpen(UIName.InfoSystemPanel), "the information panel to close");
        game.Pass(1);
        return (times, bytes);
    }
}
