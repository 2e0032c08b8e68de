namespace Morlane.LocalServer;

/// <summary>Sixteen exponents in reading order; 0 is an empty cell.</summary>
internal sealed class Board2048(byte[] cells)
{
    private const int Side = 4;
    private const int Goal = 11;

    public byte[] Cells => cells;

    public bool IsWon => cells.Contains((byte)Goal);

    public bool CanMove => Enumerable.Range(1, 4).Any(direction => new Board2048([.. cells]).Move(direction) is not null);

    public static Board2048 Deal(Random random)
    {
        var board = new Board2048(new byte[Side * Side]);
        board.AddTile(random);
        board.AddTile(random);
        return board;
    }

    /// <summary>Gathers the tiles at the bottom (1), the top (2), the right (3) or the left (4).</summary>
    /// <returns>The points of the merges; null when nothing moved.</returns>
    public int? Move(int direction)
    {
        byte[] before = [.. cells];
        var points = 0;
        for (var line = 0; line < Side; line++)
        {
            var places = Enumerable.Range(0, Side).Select(step => CellAt(direction, line, step)).ToList();
            var tiles = new Queue<byte>(places.Select(place => cells[place]).Where(tile => tile != 0));
            foreach (var place in places)
            {
                tiles.TryDequeue(out cells[place]);
                if (tiles.TryPeek(out var next) && next == cells[place])
                {
                    tiles.Dequeue();
                    points += 1 << ++cells[place];
                }
            }
        }

        return before.SequenceEqual(cells) ? null : points;
    }

    /// <summary>Puts a 2, or one time in ten a 4, on an empty cell.</summary>
    public void AddTile(Random random)
    {
        var empty = Enumerable.Range(0, cells.Length).Where(cell => cells[cell] == 0).ToList();
        cells[empty[random.Next(empty.Count)]] = (byte)(random.Next(10) == 0 ? 2 : 1);
    }

    private static int CellAt(int direction, int line, int step) => direction switch
    {
        1 => (Side - 1 - step) * Side + line,
        2 => step * Side + line,
        3 => line * Side + Side - 1 - step,
        _ => line * Side + step,
    };
}
