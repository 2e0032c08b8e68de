/*
 * Plays one source's clip through a Raylib music stream that reads the clip's pinned bytes in
 * place. Follow must be called regularly, as it both matches the stream to the source's state and
 * refills its buffers. A new start reloads the clip from the beginning.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Morlane.Desktop;

/// <summary>Streams the clip of one sound source, starting, pausing and stopping as the source does.</summary>
internal sealed unsafe class MusicStream(SoundSource source) : IDisposable
{
    private GCHandle pinnedWave;
    private Music music;
    /// <summary>
    /// The source's start count last acted on; a differing count restarts the clip even while it
    /// sounds.
    /// </summary>
    private int starts = -1;
    private bool isSounding;

    public void Follow(bool allPaused)
    {
        if (source is { IsPlaying: true, Clip: { } clip } && source.Starts != starts)
        {
            starts = source.Starts;
            Start(clip);
        }

        if (!Raylib.IsMusicValid(music))
        {
            return;
        }

        if (isSounding != (source.IsPlaying && !allPaused))
        {
            isSounding = !isSounding;
            (isSounding ? (Action<Music>)Raylib.ResumeMusicStream : Raylib.PauseMusicStream)(music);
        }

        if (isSounding)
        {
            music.Looping = source.Loop;
            Raylib.UpdateMusicStream(music);
            if (!Raylib.IsMusicStreamPlaying(music))
            {
                source.Stop();
            }
        }
    }

    public void Dispose()
    {
        if (Raylib.IsMusicValid(music))
        {
            // The stream goes before the pin, since it reads those bytes until it is unloaded.
            Raylib.UnloadMusicStream(music);
            music = default;
        }

        if (pinnedWave.IsAllocated)
        {
            pinnedWave.Free();
        }
    }

    // Raylib reads the file in place for as long as it plays.
    private void Start(SoundClip clip)
    {
        Dispose();
        pinnedWave = GCHandle.Alloc(clip.Wave, GCHandleType.Pinned);
        fixed (byte* type = ".wav"u8)
        {
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)pinnedWave.AddrOfPinnedObject(), clip.Wave.Length);
        }

        Raylib.PlayMusicStream(music);
        // Follow compares this with the pause right after, so a clip started while all is paused
        // is paused at once.
        isSounding = true;
    }
}
