/*
 * Turns the XML text of a score into samples, or into the bytes of a WAV file. Synthesise sizes
 * one track by the longest part, lets PlayPart mix each part into it, then adds the echo, and only
 * then scales the result to its peak and trims it. Timing comes from the tempo and each part's
 * step, pitch from Frequency. Mistakes in the notation surface as an XmlException with a position,
 * just like malformed XML.
 */
using System.Xml;
using System.Xml.Linq;

namespace Morlane.Art.Sound;

/// <summary>
/// Synthesises a sound from its written score. Each part is a row of steps: a note ("F#4"), a chord ("C4+E4"),
/// "-" to hold the note before, or "." to rest; "|" only helps the eye.
/// </summary>
public static class Score
{
    public const int SampleRate = 22050;

    /// <summary>
    /// The index of a letter is its distance from C in semitones, the spaces standing for the black
    /// keys: C is 0, E is 4, F is 5 and A is 9.
    /// </summary>
    private const string Scale = "C D EF G A B";
    private const float EffectTail = 0.65f;
    private const float Silence = 0.001f;

    /// <exception cref="XmlException">The text is not a score.</exception>
    public static byte[] ToWave(string text) => WaveFile.Write(Synthesise(text), SampleRate);

    /// <exception cref="XmlException">The text is not a score.</exception>
    public static float[] Synthesise(string text)
    {
        // Line information must be kept, as Error reads the position from the element.
        var score = XElement.Parse(text, LoadOptions.SetLineInfo);
        bool loops = (bool?)score.Attribute("loop") ?? false;
        // Seconds per beat: a tempo of 120 gives 0.5.
        float beat = 60 / ((float?)score.Attribute("tempo") ?? 60);
        float seconds = score.Elements().Max(part => Steps(part).Length * StepSeconds(part, beat));

        // A loop must last exactly as long as its steps to repeat in time, so its ringing notes
        // wrap round instead. A single sound gets extra room to die away.
        var track = new float[(int)((seconds + (loops ? 0 : EffectTail)) * SampleRate)];
        foreach (var part in score.Elements())
        {
            PlayPart(track, part, StepSeconds(part, beat));
        }

        Reverb.Add(track, SampleRate, (float?)score.Attribute("reverb") ?? 0, loops);
        // The peak is measured after the echo is mixed in, so the loudest sample ends at exactly
        // the wanted level.
        float gain = ((float?)score.Attribute("peak") ?? 0.5f) / track.Max(MathF.Abs);
        // Only a single sound loses its quiet end. If no sample is loud enough, the index is -1
        // and the result is empty.
        int end = loops ? track.Length : Array.FindLastIndex(track, sample => MathF.Abs(sample * gain) > Silence) + 1;
        return Array.ConvertAll(track[..end], sample => sample * gain);
    }

    private static void PlayPart(float[] track, XElement part, float stepSeconds)
    {
        var voice = Voice.ByName.GetValueOrDefault(part.Name.LocalName) ?? throw Error(part, $"There is no voice <{part.Name}>.");
        float volume = (float?)part.Attribute("volume") ?? 1;
        float strum = (float?)part.Attribute("strum") ?? 0;
        string[] steps = Steps(part);

        // Notes of exactly equal strength sound mechanical.
        var touch = new Random(steps.Length);
        for (int step = 0; step < steps.Length; step++)
        {
            // Holds are counted by the note before them, so a "-" after a rest is silent too.
            if (steps[step] is "-" or ".")
            {
                continue;
            }

            // "C4 - - ." lasts 1 + 2 = 3 steps.
            float length = (1 + steps.Skip(step + 1).TakeWhile(next => next == "-").Count()) * stepSeconds;
            // With a strum of 0.02, the third note of a chord starts 0.04 seconds late.
            foreach (var (place, note) in steps[step].Split('+').Index())
            {
                // Strength varies between 0.8 and 1 times the volume. The generator is seeded with
                // the number of steps, so the same score gives the same sound again.
                float strength = volume * (0.8f + 0.2f * touch.NextSingle());
                voice.Play(track, step * stepSeconds + place * strum, length, Frequency(part, note), strength);
            }
        }
    }

    private static string[] Steps(XElement part) =>
        part.Value.Split([' ', '\n', '\r', '|'], StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// A part's step is counted in beats: 0.5 at a tempo of 120 lasts 0.25 seconds.
    /// </summary>
    private static float StepSeconds(XElement part, float beat) => beat * ((float?)part.Attribute("step") ?? 1);

    private static float Frequency(XElement part, string note)
    {
        if (note is not ([>= 'A' and <= 'G', >= '0' and <= '8'] or [>= 'A' and <= 'G', '#' or 'b', >= '0' and <= '8']))
        {
            throw Error(part, $"\"{note}\" is not a note.");
        }

        int semitone = Scale.IndexOf(note[0]) + note[1] switch { '#' => 1, 'b' => -1, _ => 0 };
        // Counts octaves from A4 at 440 Hz: "F#4" is semitone 6, so 440 * 2^(-3/12) is about 370
        // Hz.
        return 440 * MathF.Pow(2, note[^1] - '4' + (semitone - Scale.IndexOf('A')) / 12f);
    }

    private static XmlException Error(IXmlLineInfo at, string message) => new(message, null, at.LineNumber, at.LinePosition);
}
