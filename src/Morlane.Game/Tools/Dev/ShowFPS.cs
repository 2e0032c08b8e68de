namespace Morlane.Game.Tools;

/// <summary>Counts the frames of each half second, and shows the rate with the buttons that step the quality level.</summary>
public sealed class ShowFPS : Component
{
    private static readonly Vector2 AreaCorner = new(100, 100);
    private static readonly Vector2 RateSize = new(100, 100);
    private static readonly Vector2 LevelSize = new(100, 40);

    // Wide enough for "increase level" on one line.
    private static readonly Vector2 ButtonSize = new(160, 40);

    private float lastInterval;
    private int frames;
    private int startFrame;

    /// <summary>Seconds of real time between two measurements.</summary>
    public float updateInterval { get; set; } = 0.5f;

    /// <summary>Frames a second, as last measured.</summary>
    public float fps { get; private set; }

    /// <summary>Counts a frame that began at that real time.</summary>
    public void CountFrame(float now)
    {
        frames++;
        if (now < lastInterval + updateInterval)
        {
            return;
        }

        fps = frames / (now - lastInterval);
        (frames, lastInterval) = (0, now);
    }

    protected override void OnFirstFrame() => (lastInterval, frames, startFrame) = ((float)Clock.RealTime, 0, Clock.Frame);

    protected override void OnFrame()
    {
        // The starting frame is where the count begins, not one of the frames counted.
        if (Clock.Frame != startFrame)
        {
            CountFrame((float)Clock.RealTime);
        }

        ImmediateUi.Label(new Rect(AreaCorner, RateSize), $"{fps:0.#} fps");
        QualityButtons.Draw(AreaCorner + new Vector2(0, RateSize.Y), ButtonSize, LevelSize);
    }
}
