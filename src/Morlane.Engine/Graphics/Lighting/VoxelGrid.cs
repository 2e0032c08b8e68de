namespace Morlane.Engine.Graphics;

/// <summary>A scene cut into small cubes, each knowing how much of the light that crosses it gets through.</summary>
internal sealed class VoxelGrid
{
    private const int MaxCells = 400_000;
    private const float SmallestCell = 0.02f;
    private const int EmptyBorder = 4;

    // A surface that crosses a cell should close it even when the samples fall a little unevenly.
    private const float Density = 1.25f;

    public VoxelGrid(ReadOnlySpan<Shape> shapes)
    {
        var bounds = shapes.IsEmpty ? default : shapes[0].Bounds;
        foreach (var shape in shapes)
        {
            bounds = bounds.Including(shape.Bounds);
        }

        // Cells come in steps and lie on fixed places, so that adding a piece does not shift the shade of the others.
        for (Cell = SmallestCell; ; Cell *= 1.15f)
        {
            Corner = (Vector3.Round(bounds.Min / Cell) - new Vector3(EmptyBorder + 0.5f)) * Cell;
            var counts = (bounds.Max - Corner) / Cell + new Vector3(EmptyBorder + 1);
            (Width, Height, Depth) = ((int)counts.X, (int)counts.Y, (int)counts.Z);
            if ((long)Width * Height * Depth <= MaxCells)
            {
                break;
            }
        }

        Clearness = new float[Width * Height * Depth];
        Array.Fill(Clearness, 1);
        foreach (var shape in shapes)
        {
            Add(shape);
        }
    }

    public Vector3 Corner { get; }

    /// <summary>The side of a cell, in metres.</summary>
    public float Cell { get; }

    public int Width { get; }

    public int Height { get; }

    public int Depth { get; }

    /// <summary>From 0 (closed) to 1 (empty), x running fastest and z slowest.</summary>
    public float[] Clearness { get; }

    private void Add(Shape shape)
    {
        var toGrid = shape.Pose * Matrix4x4.CreateTranslation(-Corner) * Matrix4x4.CreateScale(1 / Cell);
        var (points, indices) = (shape.Mesh.Positions, shape.Mesh.Indices);
        for (var i = 0; i < indices.Length; i += 3)
        {
            AddTriangle(
                Vector3.Transform(points[indices[i]], toGrid),
                Vector3.Transform(points[indices[i + 1]], toGrid),
                Vector3.Transform(points[indices[i + 2]], toGrid));
        }
    }

    // Walks the triangle in strips parallel to its shortest side, and takes each sample's area out of its cell.
    private void AddTriangle(Vector3 a, Vector3 b, Vector3 c)
    {
        const float SamplesPerCell = 3;
        for (var turn = 0; turn < 2 && Vector3.Distance(b, c) > MathF.Min(Vector3.Distance(a, b), Vector3.Distance(a, c)); turn++)
        {
            (a, b, c) = (b, c, a);
        }

        var area = Vector3.Cross(b - a, c - a).Length() / 2;
        var strips = (int)(Vector3.Distance(a, b) * SamplesPerCell) + 1;
        for (var strip = 0; strip < strips; strip++)
        {
            var along = (strip + 0.5f) / strips;
            var (from, to) = (Vector3.Lerp(a, b, along), Vector3.Lerp(a, c, along));
            var samples = (int)(Vector3.Distance(from, to) * SamplesPerCell) + 1;
            var share = Density * area * 2 * along / (strips * samples);
            for (var sample = 0; sample < samples; sample++)
            {
                var at = Vector3.Lerp(from, to, (sample + 0.5f) / samples);
                ref var cell = ref Clearness[((int)at.Z * Height + (int)at.Y) * Width + (int)at.X];
                cell = MathF.Max(cell - share, 0);
            }
        }
    }
}
