namespace Morlane.Engine.Animation;

/// <summary>One named animation of a <see cref="KeyframePlayer"/>.</summary>
public sealed class KeyframeClip
{
    [Authored] public string Name { get; set; } = "";

    [Authored] public bool Loop { get; set; }

    /// <summary>The clip that follows this one. Without one the last frame is held.</summary>
    [Authored] public string Next { get; set; } = "";

    /// <summary>A flag of the player: this clip plays for as long as it is set.</summary>
    [Authored] public string While { get; set; } = "";

    /// <summary>Seconds over which the clip takes over from what was shown before.</summary>
    [Authored] public float Fade { get; set; }

    [Authored] public List<KeyframeTrack> Tracks { get; } = [];

    [Authored] public List<KeyframeEvent> Events { get; } = [];

    /// <summary>Seconds until the last key or event.</summary>
    public float Length => Tracks.Select(track => track.Keys.End).Concat(Events.Select(e => e.Time)).DefaultIfEmpty().Max();
}

/// <summary>Methods that a clip calls when it reaches a time.</summary>
public sealed class KeyframeEvent
{
    [Authored] public float Time { get; set; }

    [Authored] public Signal Call { get; } = new();
}
