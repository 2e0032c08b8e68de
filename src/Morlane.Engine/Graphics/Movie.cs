namespace Morlane.Engine.Graphics;

/// <summary>Plays the pictures of a video file into a texture. A file that cannot be decoded is over as soon as it is played.</summary>
public sealed class Movie : Component
{
    private VideoDecoder? decoder;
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
    }

    public void Play() => IsPlaying = decoder is not null;

    public void Pause() => IsPlaying = false;

    protected override void OnFrame()
    {
        if (!IsPlaying || decoder is null || target is null)
            return;

        seconds += Clock.Delta;
        int due = (int)(seconds * VideoDecoder.FramesPerSecond) + 1;
        if (due < framesRead || reading is not { IsCompleted: true })
            return;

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

    private void Close()
    {
        decoder?.Dispose();
        (decoder, IsPlaying) = (null, false);
    }
}
