/*
 * Runs tweens, tween sequences and keyframe clips on one box and reads its scale after set amounts
 * of game time. The box starts at scale 1, and Pass moves the clock, so the expected values follow
 * from linear motion.
 */
namespace Morlane.Tests.Engine;

public sealed class AnimationTests : WorldTest
{
    private readonly SceneObject box;

    public AnimationTests() => box = new SceneObject("box");

    /// <summary>
    /// Each thousandth of the way may move the value by at most a hundredth either way, so an ease
    /// may dip back but not leap.
    /// </summary>
    [Fact]
    public void Every_ease_runs_from_0_to_1_without_a_jump() => Assert.All(Enum.GetValues<Ease>(), ease =>
        Assert.All(Enumerable.Range(0, 1000), i => Assert.InRange(ease.At((i + 1) / 1000f) - ease.At(i / 1000f), -0.01f, 0.01f)));

    [Fact]
    public void A_sequence_plays_in_turn_and_accepts_later_steps()
    {
        bool done = false;
        var sequence = new TweenSequence(box).Append(box.TweenScale(3, 1).Eased(Ease.Linear)).AppendDelay(1);
        Pass(0.5);
        Assert.Equal(2, box.LocalScale.X, 0.01f);

        // Appended while the scale is 2, yet this step starts from the 3 it finds when its turn
        // comes at 2 seconds. At 2.5 seconds it is halfway, at 1.5.
        sequence.Append(box.TweenScale(0, 1).Eased(Ease.Linear)).AppendCall(() => done = true);
        Pass(2);
        Assert.Equal(1.5f, box.LocalScale.X, 0.01f);
        Assert.False(done);
        Pass(0.6);
        Assert.True(done);
    }

    [Fact]
    public void A_tween_goes_on_while_its_target_is_inactive_and_dies_with_it()
    {
        box.SetActive(false);
        box.TweenScale(2, 1).OnComplete(() => Assert.Fail("completed"));
        Pass(0.5);
        box.Destroy();
        Pass(1);
        // Half a second brings the scale to 1.5; had the tween outlived the box, it would have
        // reached 2.
        Assert.InRange(box.LocalScale.X, 1.5f, 1.9f);
    }

    [Fact]
    public void A_clip_starts_on_activation_holds_while_disabled_and_raises_its_event_once()
    {
        int calls = 0;
        var player = Player(new KeyframeClip { Name = "rest", Tracks = { Growing() }, Events = { new() { Time = 1 } } });
        player.Clips[0].Events[0].Call.Add(() => calls++);
        Pass(0.5);
        player.Enabled = false;
        Pass(1);
        Assert.Equal(1, box.LocalScale.X, 0.01f);

        player.Enabled = true;
        Pass(2);
        Assert.Equal((2, 1), (box.LocalScale.X, calls));

        // Disabling the player only pauses the clip, but reactivating the object rewinds it to 0
        // at once, without a frame passing.
        box.SetActive(false);
        box.SetActive(true);
        Assert.Equal(0, box.LocalScale.X);
    }

    [Fact]
    public void A_flag_fades_to_its_clip_and_back()
    {
        var player = Player(
            new() { Name = "rest" },
            new() { Name = "walk", While = "Walk", Loop = true, Fade = 0.2f, Tracks = { Growing() } });
        player.SetFlag("Walk", true);
        Assert.True(player.IsFading);
        Pass(1.25);
        Assert.Equal(("walk", false), (player.Current?.Name, player.IsFading));
        // The clip's time runs from the moment the flag is set, fade included: 1.25 seconds in a
        // one-second loop is 0.25, and so a scale of 0.5.
        Assert.Equal(0.5f, box.LocalScale.X, 0.01f);

        player.SetFlag("Walk", false);
        Assert.Equal("rest", player.Current?.Name);
    }

    private static KeyframeTrack Growing() => new() { Property = "scale", Keys = Keyframes.Parse("0:0 1:2"), Ease = Ease.Linear };

    private KeyframePlayer Player(params KeyframeClip[] clips)
    {
        var player = new KeyframePlayer { Initial = "rest" };
        player.Clips.AddRange(clips);
        return box.Add(player);
    }
}
