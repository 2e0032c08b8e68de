namespace Morlane.Game.Stages;

/// <summary>Plays the intro video from the data folder, and then starts the first stage. Only a patch opens it.</summary>
public sealed class UIVideoPlayer : View
{
    private const string FileName = "video.mp4";
    private const float PreparingSeconds = 1;

    [BindView("Bg/VideoImage")] private readonly RawImage rawImage = null!;

    private Movie? videoPlayer;
    private RenderTexture? rt;
    private bool hasBegun;
    private bool hasEnded;

    public void OnPlay() => videoPlayer?.Play();

    /// <summary>A paused video counts as over.</summary>
    public void OnPause() => videoPlayer?.Pause();

    [OnClick("Bg/EndButton")]
    public void OnEnd()
    {
        if (hasEnded)
        {
            return;
        }

        hasEnded = true;
        SoundManager.Pause(false);
        SendMessage();
    }

    protected override void OnFirstFrame()
    {
        rawImage.Texture = rt = new RenderTexture(Screen.Width, Screen.Height);
        videoPlayer = Owner.Require<Movie>();
        videoPlayer.Open(Util.PersistentPath + FileName, rt);
        SoundManager.Pause(true);
        StartTask(WaitForVideo(videoPlayer));
    }

    protected override void OnFrame()
    {
        // A file that cannot be played stops at once, and so ends here as well.
        if (hasBegun && videoPlayer is { IsPlaying: false })
        {
            OnEnd();
        }
    }

    protected override void OnDestroyOther()
    {
        rawImage.Texture = rt = null;
        if (!hasEnded)
        {
            SoundManager.Pause(false);
        }
    }

    private static void SendMessage() => FirstStage.Request();

    private IEnumerator<Wait> WaitForVideo(Movie video)
    {
        if (!video.IsPrepared)
        {
            yield return Wait.Seconds(PreparingSeconds);
        }

        video.Play();
        hasBegun = true;
    }
}
