using Raylib_cs;

namespace Morlane.Desktop;

/// <summary>Feeds the samples of one sound stream to the device as its buffers empty.</summary>
internal sealed unsafe class StreamPlayer : IDisposable
{
    // A short buffer keeps a video's sound close to its pictures: 2,048 frames are 46 ms.
    private const int BufferFrames = 2048;

    private readonly SoundStream stream;
    private readonly short[] chunk = new short[BufferFrames * SoundStream.Channels];
    private AudioStream audio;
    private bool isSounding;

    public StreamPlayer(SoundStream stream, int defaultBufferFrames)
    {
        this.stream = stream;
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        audio = Raylib.LoadAudioStream(SoundStream.SampleRate, 16, SoundStream.Channels);
        Raylib.SetAudioStreamBufferSizeDefault(defaultBufferFrames);
    }

    public void Follow(bool allPaused)
    {
        if (!Raylib.IsAudioStreamValid(audio))
        {
            return;
        }

        if (isSounding != stream.IsSounding(allPaused))
        {
            isSounding = !isSounding;
            if (isSounding)
            {
                Raylib.PlayAudioStream(audio);
            }
            else
            {
                Raylib.PauseAudioStream(audio);
            }
        }

        // A part-filled buffer is padded with silence, so only whole ones are handed over.
        while (isSounding && stream.Queued >= chunk.Length && Raylib.IsAudioStreamProcessed(audio))
        {
            int count = stream.Take(chunk);
            fixed (short* samples = chunk)
            {
                Raylib.UpdateAudioStream(audio, samples, count / SoundStream.Channels);
            }
        }
    }

    public void Dispose()
    {
        if (Raylib.IsAudioStreamValid(audio))
        {
            Raylib.UnloadAudioStream(audio);
            audio = default;
        }
    }
}
