using System.Diagnostics;

namespace Morlane.Tests.Journeys;

/// <summary>The intro video, which the sample patch shows before the first stage.</summary>
public sealed class IntroVideoJourneys
{
    [IsolatedFact]
    public void The_video_is_seen_in_silence_and_then_the_first_stage_starts()
    {
        using var game = StartPatched();
        string[] redSecond = ["-v", "quiet", "-f", "lavfi", "-i", "color=red:s=64x36:d=1", Util.PersistentPath + "video.mp4"];
        Process.Start("ffmpeg", redSecond).WaitForExit();

        game.WaitForPanel(UIName.VideoPlayerPanel);
        game.Pass(1.5);
        var centre = game.Find<RawImage>("videoplayerpanel/Bg/VideoImage").Texture!.GetPixel(600, 400);
        Assert.True(centre is { R: > 0.9f, B: < 0.1f } && SoundDesk.Current.IsPaused);

        game.WaitForPanel(UIName.FixDIYPanel);
        Assert.False(SoundDesk.Current.IsPaused || game.IsOpen(UIName.VideoPlayerPanel));
    }

    [IsolatedFact]
    public void Without_a_video_the_first_stage_starts_all_the_same()
    {
        using var game = StartPatched();
        game.WaitForPanel(UIName.VideoPlayerPanel);
        game.WaitForPanel(UIName.FixDIYPanel);
    }

    private static Journey StartPatched()
    {
        var patch = Path.Join(BakedContent.Folder, "update", "lua", "IntroVideo.lua");
        return Journey.Start(PlayerSeed.Newcomer, options => options with { PatchFile = patch });
    }
}
