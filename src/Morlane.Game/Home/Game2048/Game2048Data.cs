namespace Morlane.Game.Home;

/// <summary>The server's last word on the board. Cells are numbered 0 to 15 in reading order, from the top left.</summary>
public sealed class Game2048Data
{
    public const int MAX_BIT_MASK = 0xFFFF;
    public const int CellCount = 16;
    public const int Lost = 1;
    public const int Completed = 2;

    // One for each occupied cell, the last cell first.
    private List<int> maskValues = [];
    private int bitMask = MAX_BIT_MASK;

    /// <summary>Whether this sitting was reported to the analytics.</summary>
    public static bool Is2048Started { get; set; }

    public int GetScore { get; private set; }

    /// <summary>0 while the game goes on, else <see cref="Lost"/> or <see cref="Completed"/>.</summary>
    public int IsFinished { get; private set; }

    /// <summary>0 until the first draw was earned.</summary>
    public int GetFirstLotter { get; private set; }

    public int GetLotteryTimes { get; private set; }

    public int GetFreeTimes { get; private set; }

    public int GetDiamondStartTimes { get; private set; }

    public int GetVideoTimes { get; private set; }

    public bool isFull => bitMask == MAX_BIT_MASK;

    public void SetData(
        int score, int value, IEnumerable<int> fields, int isFinished, int firstLotter, int lotteryTimes, int freeTimes,
        int diamondStartTimes, int videoTimes)
    {
        if (freeTimes != GetFreeTimes)
        {
            Analytics.Event("MiniGame_Get", ("score", freeTimes - GetFreeTimes), ("before", GetFreeTimes), ("After", freeTimes));
        }

        (GetScore, bitMask, IsFinished, GetFirstLotter, GetLotteryTimes) = (score, value, isFinished, firstLotter, lotteryTimes);
        (GetFreeTimes, GetDiamondStartTimes, GetVideoTimes) = (freeTimes, diamondStartTimes, videoTimes);
        maskValues = [];
        foreach (var exponent in fields)
        {
            maskValues.Add(1 << exponent);
        }

        if (!Is2048Started)
        {
            Analytics.Event("MiniGame_Play", ("result", isFinished), ("score", score));
        }

        Is2048Started = true;
    }

    // The board's reads are plain loops: queries over its numbers would have their code made on the game's first opening.

    /// <summary>A '1' for each occupied cell and a '0' for each empty one.</summary>
    public string GetBitMask()
    {
        var cells = new char[CellCount];
        for (var cell = 0; cell < CellCount; cell++)
        {
            cells[cell] = (char)('0' + ((bitMask >> cell) & 1));
        }

        return new string(cells);
    }

    /// <summary>
    /// Counts the cells whose occupancy differs from a prediction's, and marks them with '1' in <paramref name="mask"/>.
    /// </summary>
    public int CompareResult(string result, out string mask)
    {
        var actual = GetBitMask();
        var marks = new char[Math.Min(result.Length, actual.Length)];
        var differences = 0;
        for (var cell = 0; cell < marks.Length; cell++)
        {
            var differs = result[cell] != actual[cell];
            marks[cell] = differs ? '1' : '0';
            differences += differs ? 1 : 0;
        }

        mask = new string(marks);
        return differences;
    }

    /// <summary>The value of the n-th occupied cell.</summary>
    public int GetMaskValue(int index) => maskValues[^(index + 1)];

    /// <summary>Every cell's value; 0 where it is empty.</summary>
    public int[] GetCells()
    {
        var (mask, next) = (GetBitMask(), 0);
        var cells = new int[mask.Length];
        for (var cell = 0; cell < cells.Length; cell++)
        {
            cells[cell] = mask[cell] == '1' ? GetMaskValue(next++) : 0;
        }

        return cells;
    }
}
