/*
 * Holds the tiles of one 4 by 4 board; UIGame2048 keeps two, one visible and one for predictions.
 * Add borrows tiles from a named pool, and they go back through Clear or through a merge during
 * Move. PlaceOf links the server's cell numbers to places in the array.
 */
namespace Morlane.Game.Home;

/// <summary>Sixteen cells whose tiles come from a pool.</summary>
internal sealed class TileGrid
{
    private const int MAX_COUNT = 4;
    private const int PoolLimit = 32;

    private readonly Tile2048?[,] tiles = new Tile2048?[MAX_COUNT, MAX_COUNT];
    private readonly SceneObjectPool pool;
    private readonly SceneObject board;

    /// <summary>The first grid of its kind makes the pool, which then lasts as long as the process.</summary>
    public TileGrid(string poolName, SceneObject template, SceneObject board)
    {
        pool = Managers.ObjectPool.GetPool(poolName)
            ?? Managers.ObjectPool.CreatePool(poolName, Game2048Data.CellCount, PoolLimit, template);
        this.board = board;
    }

    /// <summary>Every cell's value in reading order; 0 where it is empty.</summary>
    public int[] Cells
    {
        get
        {
            var cells = new int[Game2048Data.CellCount];
            for (var cell = 0; cell < cells.Length; cell++)
            {
                var (x, y) = PlaceOf(cell);
                cells[cell] = tiles[x, y]?.value ?? 0;
            }

            return cells;
        }
    }

    public void Move(int dir)
    {
        // Both grids get the same cached behaviour for a direction, so SetData must point it at
        // these tiles before Move.
        var behaviour = Util2048.GetBehaviour(dir);
        behaviour.SetData(tiles, MAX_COUNT);
        behaviour.Move();
    }

    public void Add(int cell, int value, bool atOnce)
    {
        // The cell must be empty, since a tile already there would be overwritten without going
        // back to the pool.
        var (x, y) = PlaceOf(cell);
        var tile = tiles[x, y] = pool.NextAvailableObject()!.Require<Tile2048>();
        tile.Owner.SetParent(board, keepWorldPose: false);
        (tile.Owner.LocalRotation, tile.Owner.LocalScale) = (Quaternion.Identity, Vector3.Zero);
        tile.SetPos(x, y, atOnce);
        tile.OnValueChanged(value);
    }

    public void LayOut(int[] cells)
    {
        Clear();
        for (var cell = 0; cell < cells.Length; cell++)
        {
            if (cells[cell] != 0)
            {
                Add(cell, cells[cell], atOnce: true);
            }
        }
    }

    public void Clear()
    {
        foreach (var tile in tiles)
        {
            tile.OrNull()?.ReturnToPool();
        }

        // Slots left filled would let Cells read pooled tiles and a second Clear release them
        // twice.
        Array.Clear(tiles);
    }

    /// <summary>
    /// Rows are flipped because cells count from the top and y from the bottom: cell 6 gives x = 2
    /// and y = 3 - 1 = 2.
    /// </summary>
    private static (int X, int Y) PlaceOf(int cell) => (cell % MAX_COUNT, MAX_COUNT - 1 - cell / MAX_COUNT);
}
