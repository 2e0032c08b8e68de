namespace Morlane.Engine.Graphics;

/// <summary>
/// How much ambient light reaches each place of a scene from each of the six sides. Light is swept through the scene
/// layer by layer, spreading as it goes and stopped by whatever it meets. That darkens corners, the floor under a sofa
/// and the wall behind it, and brightens what faces a window, for every viewpoint at once.
/// </summary>
public sealed class AmbientVolume
{
    // Behind an obstacle the room's own scattered light returns over about this many metres.
    private const float RecoveryDistance = 0.55f;

    // The light of an open spot indoors is 1; under the open sky this much comes on top.
    private const float SkyShare = 0.4f;
    private const float DarkestCorner = 0.1f;
    private const int Channels = 4;

    private readonly VoxelGrid grid;

    /// <summary>Takes some milliseconds. It touches only the shapes, so it may run on any thread.</summary>
    public AmbientVolume(ReadOnlySpan<Shape> shapes)
    {
        grid = new VoxelGrid(shapes);
        FromAhead = new byte[grid.Clearness.Length * Channels];
        FromBehind = new byte[grid.Clearness.Length * Channels];
        for (var axis = 0; axis < 3; axis++)
        {
            Sweep(axis, FromAhead, backwards: true);
            Sweep(axis, FromBehind, backwards: false);
        }
    }

    /// <summary>The lowest corner of the volume.</summary>
    public Vector3 Corner => grid.Corner;

    public float Cell => grid.Cell;

    public (int X, int Y, int Z) Counts => (grid.Width, grid.Height, grid.Depth);

    /// <summary>Four bytes a cell, x running fastest: half the light from +X, +Y and +Z, and a spare.</summary>
    public byte[] FromAhead { get; }

    /// <summary>Likewise from -X, -Y and -Z.</summary>
    public byte[] FromBehind { get; }

    // Blurs a layer both ways. It wraps at the ends of rows, where the grid is empty anyway.
    private static void Spread(float[] layer, float[] spare, int rowLength)
    {
        Blur(layer, spare, 1);
        Blur(spare, layer, rowLength);
    }

    private static void Blur(float[] source, float[] result, int step)
    {
        source.CopyTo(result, 0);
        var (i, end) = (step, source.Length - step);
        for (; i + Vector<float>.Count <= end; i += Vector<float>.Count)
        {
            var sum = new Vector<float>(source, i - step) + new Vector<float>(source, i) + new Vector<float>(source, i + step);
            (sum / 3).CopyTo(result, i);
        }
    }

    private void Sweep(int axis, byte[] result, bool backwards)
    {
        ReadOnlySpan<(int Count, int Stride)> axes = [
            (grid.Width, 1),
            (grid.Height, grid.Width),
            (grid.Depth, grid.Width * grid.Height)];
        var (layers, columns, rows) = (axes[axis], axes[axis == 0 ? 1 : 0], axes[axis == 2 ? 1 : 2]);
        var size = columns.Count * rows.Count;
        float[] scattered = [.. Enumerable.Repeat(1f, size)], sky = [.. scattered], spare = new float[size];
        var recovery = 1 - MathF.Exp(-grid.Cell / RecoveryDistance);

        for (var layer = 0; layer < layers.Count; layer++)
        {
            Spread(scattered, spare, columns.Count);
            Spread(scattered, spare, columns.Count);
            Spread(sky, spare, columns.Count);
            Spread(sky, spare, columns.Count);
            var first = (backwards ? layers.Count - 1 - layer : layer) * layers.Stride;
            for (int row = 0, i = 0; row < rows.Count; row++)
            {
                var rowStart = first + row * rows.Stride;
                for (int column = 0, cell = rowStart; column < columns.Count; column++, i++, cell += columns.Stride)
                {
                    // A cell records what arrives at it, before it takes its own toll: a surface does not shade itself.
                    var light = DarkestCorner + (1 - DarkestCorner) * scattered[i] + SkyShare * sky[i];
                    result[cell * Channels + axis] = (byte)(light * 127.5f + 0.5f);
                    scattered[i] = (scattered[i] + (1 - scattered[i]) * recovery) * grid.Clearness[cell];
                    sky[i] *= grid.Clearness[cell];
                }
            }
        }
    }
}
