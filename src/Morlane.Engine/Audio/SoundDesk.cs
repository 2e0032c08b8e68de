namespace Morlane.Engine.Audio;

/// <summary>
/// What should be heard. The engine makes no sound itself: the window follows this state and plays the one-shots,
/// and a test reads it.
/// </summary>
public sealed class SoundDesk : WorldService
{
    // How far a sound at the listener's side is pulled towards that ear.
    private const float Spread = 0.3f;

    /// <summary>A one-shot and its place between the left (-1) and the right (1) ear.</summary>
    public event Action<SoundClip, float>? OneShotPlayed;

    public static SoundDesk Current => World.Service<SoundDesk>();

    /// <summary>Of all sound, from 0 to 1.</summary>
    public float Volume { get; set => field = Math.Clamp(value, 0, 1); } = 1;

    /// <summary>Holds all sound.</summary>
    public bool IsPaused { get; set; }

    /// <summary>The running sources.</summary>
    public ReadOnlyList<SoundSource> Sources => new(SourceList);

    /// <summary>The enabled streams.</summary>
    public ReadOnlyList<SoundStream> Streams => new(StreamList);

    internal List<SoundSource> SourceList { get; } = [];

    internal List<SoundStream> StreamList { get; } = [];

    internal List<SoundListener> Listeners { get; } = [];

    /// <summary>Plays a clip once, at a place in the world or at the listener. Several can overlap.</summary>
    public void PlayOnce(SoundClip clip, Vector3? position = null)
    {
        float pan = position is { } place && Listeners is [.., var ears] ? ears.Owner.ToLocal(place).Normalized().X * Spread : 0;
        if (!IsPaused)
        {
            OneShotPlayed?.Invoke(clip, pan);
        }
    }
}
