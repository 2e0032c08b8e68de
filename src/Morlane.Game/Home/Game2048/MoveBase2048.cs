namespace Morlane.Game.Home;

/// <summary>Slides and merges a grid of tiles in one direction.</summary>
public interface IMove2048
{
    void SetData(Tile2048?[,] grid, int length);

    void Move();
}

/// <summary>
/// The rule of a move. Each direction is named after the way it visits a line, so its tiles travel the opposite way.
/// By itself this class visits nothing.
/// </summary>
public class MoveBase2048 : IMove2048
{
    private readonly Queue<Tile2048> queue = [];
    private Tile2048?[,] grid = new Tile2048?[0, 0];

    protected int length { get; private set; }

    public void SetData(Tile2048?[,] tiles, int size) => (grid, length) = (tiles, size);

    public void Move()
    {
        for (var line = 0; line < length; line++)
        {
            ForeachArray(line, TileEnqueue);
            ForeachArray(line, MergeResetGrid);
        }
    }

    /// <summary>The cell that is so many steps from the edge at which a line's tiles gather.</summary>
    protected virtual (int X, int Y)? CellAt(int line, int step) => null;

    private void ForeachArray(int line, Action<int, int> visit)
    {
        for (var step = 0; step < length && CellAt(line, step) is var (x, y); step++)
        {
            visit(x, y);
        }
    }

    private void TileEnqueue(int x, int y)
    {
        if (grid[x, y] is { } tile)
        {
            queue.Enqueue(tile);
        }
    }

    private void MergeResetGrid(int x, int y) => (grid[x, y] = MergeTile())?.Move(x, y);

    // A merged tile has left the queue, so it cannot merge again in this move.
    private Tile2048? MergeTile()
    {
        if (queue.TryDequeue(out var first) && queue.TryPeek(out var second) && first.value == second.value)
        {
            first.OnValueChanged(2 * first.value);
            queue.Dequeue().ReturnToPool();
        }

        return first;
    }
}

public sealed class MoveUp2048 : MoveBase2048
{
    protected override (int, int)? CellAt(int line, int step) => (line, step);
}

public sealed class MoveDown2048 : MoveBase2048
{
    protected override (int, int)? CellAt(int line, int step) => (line, length - 1 - step);
}

public sealed class MoveLeft2048 : MoveBase2048
{
    protected override (int, int)? CellAt(int line, int step) => (length - 1 - step, line);
}

public sealed class MoveRight2048 : MoveBase2048
{
    protected override (int, int)? CellAt(int line, int step) => (step, line);
}
