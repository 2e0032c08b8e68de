namespace Morlane.Engine.Audio;

/// <summary>Plays one clip at a time, such as the music, and can pause it.</summary>
public sealed class SoundSource : Component
{
    private bool isPaused;

    /// <summary>Setting another clip stops the source.</summary>
    [Authored]
    public SoundClip? Clip
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                Stop();
            }
        }
    }

    [Authored] public bool Loop { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Counts the starts from the beginning, so that the output can tell one from a resumption.</summary>
    public int Starts { get; private set; }

    /// <summary>Resumes after <see cref="Pause"/>; otherwise starts from the beginning.</summary>
    public void Play()
    {
        Starts += isPaused ? 0 : 1;
        (IsPlaying, isPaused) = (Clip is not null, false);
    }

    public void Pause() => (IsPlaying, isPaused) = (false, isPaused || IsPlaying);

    public void Stop() => (IsPlaying, isPaused) = (false, false);

    protected override void OnEnabled() => SoundDesk.Current.SourceList.Add(this);

    protected override void OnDisabled()
    {
        Stop();
        SoundDesk.Current.SourceList.Remove(this);
    }
}
