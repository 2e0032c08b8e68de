namespace Morlane.Art.Sound;

/// <summary>An instrument: a few sine partials that die away, with an optional breath of noise.</summary>
/// <param name="Attack">Seconds until the note is at full strength.</param>
/// <param name="Release">Seconds the note rings on after its written length.</param>
internal sealed record Voice(float Attack, float Release, Voice.Partial[] Partials, float Noise = 0, float NoiseDecay = 0)
{
    public static readonly IReadOnlyDictionary<string, Voice> ByName = new Dictionary<string, Voice>
    {
        ["piano"] = new(0.006f, 0.5f,
            [new(1, 1, 1.1f), new(1.002f, 0.35f, 0.8f), new(2.001f, 0.3f, 2), new(3.004f, 0.09f, 3.4f), new(4.01f, 0.03f, 5)]),
        ["bass"] = new(0.015f, 0.3f, [new(1, 1, 0.9f), new(2, 0.35f, 1.8f), new(3, 0.1f, 3.5f)]),
        ["pad"] = new(0.9f, 1.2f, [new(0.998f, 0.5f, 0.05f), new(1.002f, 0.5f, 0.05f), new(2.003f, 0.12f, 0.2f)]),
        ["pluck"] = new(0.003f, 0.35f, [new(1, 1, 2.6f), new(2, 0.45f, 4.5f), new(3, 0.22f, 7), new(5, 0.06f, 13)]),
        ["bell"] = new(0.002f, 0.6f, [new(1, 1, 3.5f), new(2.76f, 0.16f, 8), new(5.4f, 0.05f, 16)]),
        ["wood"] = new(0.002f, 0.08f, [new(1, 1, 34), new(3.9f, 0.16f, 80)], Noise: 0.1f, NoiseDecay: 240),
        ["tick"] = new(0.0005f, 0.04f, [new(1, 0.3f, 130)], Noise: 1, NoiseDecay: 85),
        ["air"] = new(0.09f, 0.16f, [], Noise: 0.6f, NoiseDecay: 7),
    };

    /// <summary>Adds one note to a track; what rings past its end wraps round, which makes a loop seamless.</summary>
    public void Play(float[] track, float start, float length, float frequency, float volume)
    {
        int first = (int)(start * Score.SampleRate);
        int count = (int)((length + Release) * Score.SampleRate);
        var random = new Random(first);
        float noiseCutoff = MathF.Min(1, MathF.Tau * frequency / Score.SampleRate);
        float noise = 0;
        for (int i = 0; i < count; i++)
        {
            float time = (float)i / Score.SampleRate;
            noise += (random.NextSingle() * 2 - 1 - noise) * noiseCutoff;
            float sample = noise * Noise * MathF.Exp(-NoiseDecay * time);
            foreach (var (ratio, strength, decay) in Partials)
            {
                sample += strength * MathF.Exp(-decay * time) * MathF.Sin(MathF.Tau * frequency * ratio * time);
            }

            float fade = 1 - MathF.Max(0, time - length) / Release;
            track[(first + i) % track.Length] += sample * volume * MathF.Min(1, time / Attack) * fade * fade;
        }
    }

    /// <summary>One overtone: its multiple of the note's frequency, its strength and how fast it dies away.</summary>
    internal readonly record struct Partial(float Ratio, float Volume, float Decay);
}
