namespace Morlane.Art;

/// <summary>Repeatable randomness: the same arguments give the same value in every bake.</summary>
public static class Noise
{
    /// <summary>A value in 0..1.</summary>
    public static float Hash(int x, int y = 0, int seed = 0)
    {
        var h = (uint)(x * 374761393 + y * 668265263 + seed * 1274126177 + 12345);
        h = (h ^ h >> 15) * 2246822519;
        h = (h ^ h >> 13) * 3266489917;
        return ((h ^ h >> 16) >> 8) / (float)(1 << 24);
    }

    /// <summary>Smooth noise in -1..1 that tiles over 0..1, with the given number of cells each way.</summary>
    public static float Smooth(float u, float v, int columns, int rows, int seed = 0)
    {
        var (x, y) = (u * columns, v * rows);
        var (left, bottom) = ((int)MathF.Floor(x), (int)MathF.Floor(y));
        var (s, t) = (Ease(x - left), Ease(y - bottom));
        var (x0, x1, y0, y1) = (Wrap(left, columns), Wrap(left + 1, columns), Wrap(bottom, rows), Wrap(bottom + 1, rows));
        var lower = float.Lerp(Hash(x0, y0, seed), Hash(x1, y0, seed), s);
        var upper = float.Lerp(Hash(x0, y1, seed), Hash(x1, y1, seed), s);
        return float.Lerp(lower, upper, t) * 2 - 1;
    }

    /// <summary>Several octaves of <see cref="Smooth"/>, each twice as fine and half as strong.</summary>
    public static float Cloud(float u, float v, int columns, int rows, int octaves = 4, int seed = 0)
    {
        var sum = 0f;
        for (var octave = 0; octave < octaves; octave++)
        {
            sum += Smooth(u, v, columns << octave, rows << octave, seed + octave * 31) / (1 << octave);
        }

        return sum * 0.6f;
    }

    /// <summary>0 at <paramref name="from"/>, 1 at <paramref name="to"/>, eased between them.</summary>
    public static float Ramp(float from, float to, float value) => Ease(Math.Clamp((value - from) / (to - from), 0, 1));

    public static int Wrap(int value, int period) => (value % period + period) % period;

    private static float Ease(float t) => t * t * (3 - 2 * t);
}
