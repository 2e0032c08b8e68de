using Raylib_cs;

namespace Morlane.Desktop;

/// <summary>Keeps a view's <see cref="AmbientVolume"/> on the graphics card, renewing it in the background.</summary>
internal sealed unsafe class AmbientMap : IDisposable
{
    private const int AheadUnit = 4, BehindUnit = 5;

    // Far enough off a surface to read the free cells in front of it.
    private const float LookOutCells = 1.3f;

    private readonly uint ahead = CreateTexture();
    private readonly uint behind = CreateTexture();
    private Task<AmbientVolume>? pending;
    private int requested;
    private Vector4 corner;
    private Vector3 scale;

    public AmbientMap() => Upload(new AmbientVolume([]));

    /// <summary>Whether the volume on the card is that of the casters last seen.</summary>
    public bool IsCurrent => pending is null;

    /// <summary>Is true when a new volume has arrived.</summary>
    /// <param name="view">The view to follow.</param>
    /// <param name="wait">Whether to return only once the volume is current.</param>
    public bool Update(SceneView view, bool wait)
    {
        var arrived = false;
        do
        {
            if (pending is not null && (wait || pending.IsCompleted))
            {
                var finished = pending;
                pending = null;
                Upload(finished.GetAwaiter().GetResult());
                arrived = true;
            }

            if (pending is null && requested != view.CastersVersion)
            {
                requested = view.CastersVersion;
                pending = Compute(view.Casters.ToArray());
            }
        }
        while (wait && pending is not null);
        return arrived;
    }

    public void Bind(GpuProgram program)
    {
        program.SetTexture("lightFromAhead", AheadUnit, ahead, Gl.Texture3D);
        program.SetTexture("lightFromBehind", BehindUnit, behind, Gl.Texture3D);
        program.Set("volumeCorner", corner);
        program.Set("volumeScale", scale);
    }

    public void Dispose()
    {
        Rlgl.UnloadTexture(ahead);
        Rlgl.UnloadTexture(behind);
    }

    private static Task<AmbientVolume> Compute(Shape[] casters) => Task.Run(() => new AmbientVolume(casters));

    private static uint CreateTexture()
    {
        uint texture;
        Gl.GenTextures(1, &texture);
        Gl.BindTexture(Gl.Texture3D, texture);
        Gl.ClampAndFilter(Gl.Texture3D, Gl.Linear);
        return texture;
    }

    private void Upload(AmbientVolume volume)
    {
        var (x, y, z) = volume.Counts;
        corner = new Vector4(volume.Corner, volume.Cell * LookOutCells);
        scale = Vector3.One / (new Vector3(x, y, z) * volume.Cell);
        Fill(ahead, volume.FromAhead);
        Fill(behind, volume.FromBehind);

        void Fill(uint texture, byte[] cells)
        {
            Gl.BindTexture(Gl.Texture3D, texture);
            fixed (byte* first = cells)
            {
                Gl.TexImage3D(Gl.Texture3D, 0, Gl.Rgba8, x, y, z, 0, Gl.Rgba, Gl.UnsignedByte, first);
            }
        }
    }
}
