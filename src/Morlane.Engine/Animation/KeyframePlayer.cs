/*
 * Plays one clip at a time on an object's properties and raises its events. Play, a changed flag,
 * an activation and a clip's Next lead to Start, which resets the clock, has the tracks read their
 * present values and shows the first frame. The nested runner then calls Advance in the animation
 * phase, which moves the clock, shows the frame, raises events and only then loops or goes on.
 */
namespace Morlane.Engine.Animation;

/// <summary>
/// Plays key-frame clips. Each activation of its object starts over with <see cref="Initial"/>; disabling the
/// component holds the frame on show.
/// </summary>
public sealed class KeyframePlayer : Component
{
    private readonly HashSet<string> flags = [];
    private float time;
    private float length;
    private float sinceStart;
    private float eventsDoneUntil;
    /// <summary>
    /// Unlike a comparison of Current, this also tells when a called method started the same clip
    /// again.
    /// </summary>
    private int starts;
    /// <summary>
    /// Null until the first start, so the first enabling plays Initial unless Play came before it
    /// in the same activation.
    /// </summary>
    private int? startedInActivation;

    [Authored] public List<KeyframeClip> Clips { get; } = [];

    /// <summary>The clip that plays on activation and whenever no flag asks for another. May be empty.</summary>
    [Authored] public string Initial { get; set; } = "";

    public KeyframeClip? Current { get; private set; }

    /// <summary>True while the current clip is still fading in.</summary>
    public bool IsFading => sinceStart < Current?.Fade;

    /// <summary>Starts a clip from its beginning. An unknown name stops the player.</summary>
    public void Play(string clipName) => Start(Clips.Find(clip => clip.Name == clipName));

    public bool GetFlag(string name) => flags.Contains(name);

    /// <summary>See <see cref="KeyframeClip.While"/>.</summary>
    public void SetFlag(string name, bool on)
    {
        if (on ? flags.Add(name) : flags.Remove(name))
        {
            // The first clip in the list whose flag is set wins; one that is already current is
            // not restarted.
            var wanted = Clips.Find(clip => flags.Contains(clip.While)) ?? Clips.Find(clip => clip.Name == Initial);
            if (wanted != Current)
            {
                Start(wanted);
            }
        }
    }

    protected override void OnEnabled()
    {
        World.Service<KeyframeRunner>().Add(this);
        if (startedInActivation != Owner.Deactivations)
        {
            Play(Initial);
        }
    }

    private void Advance()
    {
        if (Current is not { } clip || eventsDoneUntil >= length)
        {
            return;
        }

        sinceStart += Clock.Delta;
        time += Clock.Delta;
        Show(clip);
        // A loop keeps the overshoot: 1.05 seconds into a clip of 1 become 0.05. Events restart
        // from -1, so that one at time 0 is raised again.
        if (RaiseEvents(clip) && time >= length)
        {
            if (clip.Loop && length > 0)
            {
                (time, eventsDoneUntil) = (time % length, -1);
            }
            else if (clip.Next != "")
            {
                Play(clip.Next);
            }
        }
    }

    private void Start(KeyframeClip? clip)
    {
        (Current, time, sinceStart, eventsDoneUntil) = (clip, 0, 0, -1);
        startedInActivation = Owner.Deactivations;
        starts++;
        if (clip is not null)
        {
            // With keys up to 0.2 and a fade of 0.5 the clip runs for 0.5; ending at 0.2 would
            // leave it 40 percent faded in.
            length = Math.Max(clip.Length, clip.Fade);
            clip.Tracks.ForEach(track => track.Begin(Owner));
            Show(clip);
        }
    }

    private void Show(KeyframeClip clip)
    {
        foreach (var track in clip.Tracks)
        {
            track.Apply(time, IsFading ? sinceStart / clip.Fade : 1);
        }
    }

    /// <summary>False when a called method started a clip.</summary>
    private bool RaiseEvents(KeyframeClip clip)
    {
        var (from, start) = (eventsDoneUntil, starts);
        // Set before the calls, because one that starts a clip resets this to -1, which must not
        // be overwritten.
        eventsDoneUntil = time;
        foreach (var keyEvent in clip.Events)
        {
            if (start == starts && keyEvent.Time > from && keyEvent.Time <= time)
            {
                keyEvent.Call.Raise();
            }
        }

        return start == starts;
    }

    private sealed class KeyframeRunner : WorldService
    {
        private readonly List<KeyframePlayer> players = [];

        public void Add(KeyframePlayer player)
        {
            // A player disabled and enabled again before the clean-up in Run is still listed; a
            // second entry would advance it twice a frame.
            if (!players.Contains(player))
            {
                players.Add(player);
            }
        }

        protected internal override void Run(FramePhase phase)
        {
            if (phase != FramePhase.Animation)
            {
                return;
            }

            // Events can enable further players during the loop; those wait for the next frame.
            for (int i = 0, count = players.Count; i < count; i++)
            {
                if (players[i].IsRunning)
                {
                    players[i].Advance();
                }
            }

            players.RemoveAll(static player => !player.IsRunning);
        }
    }
}
