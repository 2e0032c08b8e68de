namespace Morlane.Engine.Graphics;

/// <summary>
/// Plays the pictures of a video file into a texture, and its sound into a <see cref="SoundStream"/> on the same object
/// when there is one. A file that cannot be decoded is over as soon as it is played.
/// </summary>
public sealed class Movie : Component
{
    // Sound is queued this far ahead of the pictures, so that a slow frame leaves no gap.
    private const float SoundLead = 0.3f;

    private VideoDecoder? decoder;
    private SoundTrackDecoder? soundTrack;
    private SoundStream? sound;
    private Task<int>? hearing;
    private long samplesQueued;
    private Texture? target;
    private Task<bool>? reading;
    private int framesRead;
    private float seconds;

    /// <summary>Whether a picture has been decoded.</summary>
    public bool IsPrepared => framesRead > 1 || reading is { IsCompletedSuccessfully: true, Result: true };

    public bool IsPlaying { get; private set; }

    /// <summary>Begins to decode, and waits for <see cref="Play"/>.</summary>
    public void Open(string file, Texture into)
    {
        Close();
        decoder = VideoDecoder.Start(file, into.Width, into.Height);
        (target, reading, framesRead, seconds) = (into, decoder?.Advance(1), 1, 0);
        sound = Owner.Get<SoundStream>();
        if (decoder is not null && sound is not null)
        {
            soundTrack = SoundTrackDecoder.Start(file);
            (hearing, samplesQueued) = (soundTrack?.Read(), 0);
        }
    }

    public void Play()
    {
        IsPlaying = decoder is not null;
        if (IsPlaying)
        {
            sound?.Play();
        }
    }

    public void Pause()
    {
        IsPlaying = false;
        sound?.Pause();
    }

    protected override void OnFrame()
    {
        if (!IsPlaying || decoder is null || target is null)
        {
            return;
        }

        seconds += Clock.Delta;
        QueueSound();
        int due = (int)(seconds * VideoDecoder.FramesPerSecond) + 1;
        if (due < framesRead || reading is not { IsCompleted: true })
        {
            return;
        }

        if (reading is not { IsCompletedSuccessfully: true, Result: true })
        {
            Close();
            return;
        }

        decoder.Frame.CopyTo(target.Pixels);
        target.Apply();

        // A slow machine leaves pictures out rather than slowing the video down.
        reading = decoder.Advance(due + 1 - framesRead);
        framesRead = due + 1;
    }

    protected override void OnDestroyed() => Close();

    private void QueueSound()
    {
        long wanted = (long)((seconds + SoundLead) * SoundStream.SampleRate) * SoundStream.Channels;
        while (sound is not null && soundTrack is not null && samplesQueued < wanted && hearing is { IsCompleted: true })
        {
            int count = hearing.IsCompletedSuccessfully ? hearing.Result : 0;
            sound.Queue(soundTrack.Chunk(count));
            samplesQueued += count;
            // The track may end before the pictures do; then the rest is silent.
            hearing = count == SoundTrackDecoder.ChunkSamples ? soundTrack.Read() : null;
        }
    }

    private void Close()
    {
        decoder?.Dispose();
        soundTrack?.Dispose();
        sound?.Stop();
        (decoder, soundTrack, hearing, IsPlaying) = (null, null, null, false);
    }
}
