namespace Morlane.Art.Sound;

/// <summary>The soft echo of a room: a bank of damped delay lines whose lengths share no factor.</summary>
internal static class Reverb
{
    private const float Feedback = 0.8f;
    private const float Brightness = 0.45f;
    private static readonly float[] DelaySeconds = [0.0431f, 0.0499f, 0.0571f, 0.0643f, 0.0733f, 0.0829f];

    public static void Add(float[] track, int sampleRate, float amount, bool loops)
    {
        float[] dry = [.. track];
        foreach (float delay in DelaySeconds)
        {
            var line = new float[(int)(delay * sampleRate)];
            float damped = 0;

            // A loop is heard once unrecorded, so that its start already carries the echo of its end.
            for (int i = loops ? -dry.Length : 0, head = 0; i < dry.Length; i++, head = (head + 1) % line.Length)
            {
                damped += (line[head] - damped) * Brightness;
                line[head] = dry[(i + dry.Length) % dry.Length] + damped * Feedback;
                if (i >= 0)
                {
                    track[i] += damped * amount / DelaySeconds.Length;
                }
            }
        }
    }
}
