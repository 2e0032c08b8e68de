namespace Morlane.Engine.Audio;

/// <summary>
/// Sound that is made while it plays, such as a video's: 16-bit stereo samples at 44.1 kHz, heard in the order queued.
/// The window takes them as its device needs them; without a device they stay queued.
/// </summary>
public sealed class SoundStream : Component
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    // Without a sound device nothing is taken, and a long video must not fill the memory: the oldest sound goes first.
    private const int MostQueued = 10 * SampleRate * Channels;

    private short[] samples = new short[SampleRate * Channels];
    private int head;

    /// <summary>Keeps sounding while the desk holds all other sound.</summary>
    [Authored] public bool ThroughPause { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Samples waiting to be heard, both channels counted.</summary>
    public int Queued { get; private set; }

    /// <summary>Whether the output should be sounding now.</summary>
    public bool IsSounding(bool allPaused) => IsPlaying && (ThroughPause || !allPaused);

    public void Play() => IsPlaying = true;

    public void Pause() => IsPlaying = false;

    /// <summary>Stops and forgets what was queued.</summary>
    public void Stop() => (IsPlaying, head, Queued) = (false, 0, 0);

    public void Queue(ReadOnlySpan<short> more)
    {
        more = more[Math.Max(0, more.Length - MostQueued)..];
        var dropped = Math.Max(0, Queued + more.Length - MostQueued);
        (head, Queued) = ((head + dropped) % samples.Length, Queued - dropped);
        if (Queued + more.Length > samples.Length)
        {
            Grow(Queued + more.Length);
        }

        int tail = (head + Queued) % samples.Length;
        int first = Math.Min(more.Length, samples.Length - tail);
        more[..first].CopyTo(samples.AsSpan(tail));
        more[first..].CopyTo(samples);
        Queued += more.Length;
    }

    /// <summary>Moves the oldest queued samples into the span, and says how many it moved.</summary>
    public int Take(Span<short> into)
    {
        int count = Math.Min(into.Length, Queued);
        int first = Math.Min(count, samples.Length - head);
        samples.AsSpan(head, first).CopyTo(into);
        samples.AsSpan(0, count - first).CopyTo(into[first..]);
        (head, Queued) = ((head + count) % samples.Length, Queued - count);
        return count;
    }

    protected override void OnEnabled() => SoundDesk.Current.StreamList.Add(this);

    protected override void OnDisabled()
    {
        Stop();
        SoundDesk.Current.StreamList.Remove(this);
    }

    private void Grow(int needed)
    {
        var larger = new short[Math.Max(needed, samples.Length * 2)];
        int count = Take(larger);
        (samples, head, Queued) = (larger, 0, count);
    }
}
