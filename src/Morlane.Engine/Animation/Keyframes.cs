/*
 * Turns text into timed values in Parse and looks up the value for a time in At. The constructor
 * is private and Parse checks its input, so there is at least one key and times never fall, which
 * End and At rely on.
 */
using System.Globalization;

namespace Morlane.Engine.Animation;

/// <summary>Values at rising times, written "0:1 0.2:1.5,2 0.4:#FFFFFF00". One number fills every part of a value.</summary>
public sealed class Keyframes
{
    private readonly (float Time, Vector4 Value)[] keys;

    private Keyframes((float, Vector4)[] keys) => this.keys = keys;

    public float End => keys[^1].Time;

    public static Keyframes Parse(string text)
    {
        var keys = Array.ConvertAll(text.Split(' ', StringSplitOptions.RemoveEmptyEntries), ParseKey);
        // Equal times pass and make a jump: in "0:0 1:5 1:9" the value nears 5, then is 9 from
        // time 1 on.
        return keys.Length > 0 && keys.Zip(keys.Skip(1)).All(pair => pair.First.Time <= pair.Second.Time)
            ? new Keyframes(keys)
            : throw new FormatException($"'{text}' does not list keys in the order of their times.");
    }

    /// <summary>The first and last values hold before and after the keys.</summary>
    public Vector4 At(float time, Ease ease)
    {
        for (int i = 0; i < keys.Length; i++)
        {
            if (time < keys[i].Time)
            {
                // Past the first key, from.Time <= time < to.Time, so the division below is never
                // by zero.
                var (from, to) = (keys[Math.Max(i - 1, 0)], keys[i]);
                return i == 0
                    ? to.Value
                    : Vector4.Lerp(from.Value, to.Value, ease.At((time - from.Time) / (to.Time - from.Time)));
            }
        }

        return keys[^1].Value;
    }

    private static (float Time, Vector4 Value) ParseKey(string key) => key.Split(':') is [var time, var value]
        ? (Number(time), ParseValue(value))
        : throw new FormatException($"'{key}' is not time:value.");

    private static Vector4 ParseValue(string text)
    {
        if (Color.TryParse(text, out var color))
        {
            return color.ToVector();
        }

        float[] parts = Array.ConvertAll(text.Split(','), Number);
        // "2" fills all four parts, while "1.5,2" gives 1.5, 2, 0, 0; elements past the fourth are
        // ignored.
        return parts is [var all] ? new Vector4(all) : new Vector4([.. parts, 0, 0]);
    }

    private static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);
}
