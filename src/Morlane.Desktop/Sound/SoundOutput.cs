/*
 * In the cleanup phase, brings the audio device in line with the sound desk: volume, music
 * sources, sample streams, then one-shot sounds. Sources and streams are polled through cached
 * players, while one-shots arrive by event and stay in a list until they end. Without a device,
 * nothing is subscribed or polled.
 */
using Raylib_cs;

namespace Morlane.Desktop;

/// <summary>Plays what the engine's <see cref="SoundDesk"/> holds. Without a sound device the game is silent.</summary>
internal sealed class SoundOutput : WorldService
{
    // Enough music to bridge a slow frame, in samples.
    private const int StreamBuffer = 16384;

    private readonly SoundDesk desk = SoundDesk.Current;
    private readonly NativeCache<SoundSource, MusicStream> streams = new(source => new MusicStream(source));
    private readonly NativeCache<SoundStream, StreamPlayer> players = new(stream => new StreamPlayer(stream, StreamBuffer));
    private readonly List<Sound> oneShots = [];
    private readonly bool hasDevice;
    private bool isPaused;

    public SoundOutput()
    {
        Alsa.Hush();
        Raylib.InitAudioDevice();
        hasDevice = Raylib.IsAudioDeviceReady();
        if (hasDevice)
        {
            // Applies only to streams loaded later, so it comes before any music is loaded.
            Raylib.SetAudioStreamBufferSizeDefault(StreamBuffer);
            desk.OneShotPlayed += PlayOnce;
        }
    }

    protected override void Run(FramePhase phase)
    {
        if (phase != FramePhase.Cleanup || !hasDevice)
        {
            return;
        }

        Raylib.SetMasterVolume(desk.Volume);
        foreach (var source in desk.Sources)
        {
            streams[source].Follow(desk.IsPaused);
        }

        streams.Sweep();
        foreach (var stream in desk.Streams)
        {
            players[stream].Follow(desk.IsPaused);
        }

        players.Sweep();
        FollowOneShots();
    }

    protected override void Shutdown()
    {
        if (hasDevice)
        {
            // What plays on the device is unloaded before the device closes.
            streams.Dispose();
            players.Dispose();
            oneShots.ForEach(Raylib.UnloadSound);
            Raylib.CloseAudioDevice();
        }
    }

    private void PlayOnce(SoundClip clip, float pan)
    {
        var wave = Raylib.LoadWaveFromMemory(".wav", clip.Wave);
        if (Raylib.IsWaveValid(wave))
        {
            var sound = Raylib.LoadSoundFromWave(wave);
            // A pan of -1 becomes 1, 0 becomes Raylib's centre of 0.5, and 1 becomes 0.
            Raylib.SetSoundPan(sound, (1 - pan) / 2);
            Raylib.PlaySound(sound);
            oneShots.Add(sound);
        }

        // The sound has its own copy of the samples by now.
        Raylib.UnloadWave(wave);
    }

    private void FollowOneShots()
    {
        if (isPaused != desk.IsPaused)
        {
            isPaused = desk.IsPaused;
            oneShots.ForEach(isPaused ? Raylib.PauseSound : Raylib.ResumeSound);
        }

        // Raylib reports a paused sound as not playing, so a sweep during a pause would unload
        // sounds still to be resumed. Counting down keeps a removal from skipping an entry.
        for (var i = oneShots.Count - 1; i >= 0 && !isPaused; i--)
        {
            if (!Raylib.IsSoundPlaying(oneShots[i]))
            {
                Raylib.UnloadSound(oneShots[i]);
                oneShots.RemoveAt(i);
            }
        }
    }
}
