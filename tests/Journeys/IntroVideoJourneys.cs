/*
 * Plays the intro video in a patched game and checks that the game's sound is paused while it runs
 * and comes back however it ends: by running out, by the end button, by closing the panel or by a
 * pause. StartPatched launches a newcomer with the patch, and MakeVideo then writes the clip
 * before the video panel is awaited. Replay opens the panel again by hand once the first run is
 * over.
 */
using System.Diagnostics;

namespace Morlane.Tests.Journeys;

/// <summary>The intro video, which the sample patch shows before the first stage.</summary>
public sealed class IntroVideoJourneys
{
    private const string EndButton = "videoplayerpanel/Bg/EndButton";

    [IsolatedFact]
    public void The_video_is_seen_and_heard_while_the_game_is_quiet_and_then_the_first_stage_starts()
    {
        using var game = StartPatched();
        MakeVideo(seconds: 2);

        game.WaitForPanel(UIName.VideoPlayerPanel);
        game.Pass(1.5);
        var centre = game.Find<RawImage>("videoplayerpanel/Bg/VideoImage").Texture!.GetPixel(600, 400);
        Assert.True(centre is { R: > 0.9f, B: < 0.1f } && SoundDesk.Current.IsPaused);

        // Nothing plays the queue here, so all that was decoded waits in it.
        var sound = game.Find<SoundStream>("videoplayerpanel");
        Assert.True(sound.IsSounding(allPaused: true));
        // SampleRate * Channels makes one second of queued samples, so the bounds are half a
        // second and the clip's whole two seconds.
        Assert.InRange(
            sound.Queued,
            SoundStream.SampleRate * SoundStream.Channels / 2,
            2 * SoundStream.SampleRate * SoundStream.Channels);
        var heard = new short[sound.Queued];
        sound.Take(heard);
        // The cast to int matters: Math.Abs on the short -32768 would throw, while as an int it
        // gives 32768, which falls outside the range. The floor of 2000 tells the tone from
        // silence.
        Assert.InRange(heard.Max(sample => Math.Abs((int)sample)), 2000, short.MaxValue);

        game.WaitForPanel(UIName.FixDIYPanel);
        Assert.False(SoundDesk.Current.IsPaused || game.IsOpen(UIName.VideoPlayerPanel));
    }

    [IsolatedFact]
    public void The_end_button_starts_the_stage_once_and_a_pause_or_a_close_ends_the_video()
    {
        using var game = StartPatched();
        MakeVideo(seconds: 20);
        var video = game.WaitForPanel(UIName.VideoPlayerPanel).Require<UIVideoPlayer>();
        game.Pass(1.5);
        game.Tap(EndButton);
        // The tap has already ended the video, so this is a second end. The stage panel still open
        // three seconds later, without the toast, shows that the stage was not started again.
        video.OnEnd();
        Assert.False(SoundDesk.Current.IsPaused);
        game.WaitForPanel(UIName.FixDIYPanel);
        game.Pass(3);
        Assert.True(game.IsOpen(UIName.FixDIYPanel));
        Assert.DoesNotContain(Texts.Get(4000013), game.Toasts);

        game.Tap("guidemask/SkipButton");
        Replay(game);
        Managers.Panel.ClosePanel(UIName.VideoPlayerPanel);
        game.Pass(0.1);
        Assert.False(SoundDesk.Current.IsPaused, "A video closed early gives the sound back.");

        var panel = Replay(game);
        panel.Require<UIVideoPlayer>().OnPause();
        Assert.False(panel.Require<SoundStream>().IsPlaying);
        game.Pass(0.1);
        Assert.False(SoundDesk.Current.IsPaused, "A paused video is over.");
    }

    [IsolatedFact]
    public void Without_a_video_the_first_stage_starts_all_the_same()
    {
        // MakeVideo is left out on purpose: the panel has to open and give way to the stage with
        // no clip written.
        using var game = StartPatched();
        game.WaitForPanel(UIName.VideoPlayerPanel);
        game.WaitForPanel(UIName.FixDIYPanel);
    }

    private static SceneObject Replay(Journey game)
    {
        Managers.Panel.CreatePanel(UIName.VideoPlayerPanel);
        var panel = game.WaitForPanel(UIName.VideoPlayerPanel);
        game.Pass(1.5);
        // Without this check, a later "sound is back" would also pass if the video had not
        // started.
        Assert.True(SoundDesk.Current.IsPaused);
        return panel;
    }

    private static void MakeVideo(int seconds)
    {
        string[] redWithTone =
        [
            "-v",
            "quiet",
            "-f",
            "lavfi",
            "-i",
            $"color=red:s=64x36:d={seconds}",
            "-f",
            "lavfi",
            "-i",
            $"sine=frequency=440:duration={seconds}",
            "-shortest",
            Util.PersistentPath + "video.mp4",
        ];
        Process.Start("ffmpeg", redWithTone).WaitForExit();
    }

    private static Journey StartPatched()
    {
        var patch = Path.Join(BakedContent.Folder, "update", "lua", "IntroVideo.lua");
        return Journey.Start(PlayerSeed.Newcomer, options => options with { PatchFile = patch });
    }
}
