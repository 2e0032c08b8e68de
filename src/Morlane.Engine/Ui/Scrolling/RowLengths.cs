namespace Morlane.Engine.Ui;

/// <summary>Where each item of a long list starts. An item counts with an estimate until its row has been seen.</summary>
internal sealed class RowLengths
{
    private float[] lengths = [];
    private float[] starts = [0];
    private int validStarts = 1;

    public int Count { get; private set; }

    public float Total => StartOf(Count);

    public void Resize(int count, float estimate, bool forget)
    {
        var kept = forget ? 0 : Math.Min(Count, count);
        Array.Resize(ref lengths, count);
        Array.Resize(ref starts, count + 1);
        lengths.AsSpan(kept).Fill(estimate);
        (Count, validStarts) = (count, Math.Min(validStarts, kept + 1));
    }

    /// <summary>Records an item's length, gap included, and returns by how much it grew.</summary>
    public float Set(int index, float length)
    {
        var growth = length - lengths[index];
        if (growth != 0)
        {
            (lengths[index], validStarts) = (length, Math.Min(validStarts, index + 1));
        }

        return growth;
    }

    public float StartOf(int index)
    {
        for (; validStarts <= index; validStarts++)
        {
            starts[validStarts] = starts[validStarts - 1] + lengths[validStarts - 1];
        }

        return starts[index];
    }

    /// <summary>The item at a distance from the list's start; beyond either end, the item at that end.</summary>
    public int IndexAt(float distance)
    {
        if (distance <= 0 || distance >= Total)
        {
            return distance <= 0 ? 0 : Math.Max(0, Count - 1);
        }

        var found = Array.BinarySearch(starts, 0, Count, distance);
        return found >= 0 ? found : ~found - 1;
    }
}
