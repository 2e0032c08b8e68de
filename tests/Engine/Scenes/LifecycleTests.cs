/*
 * Pins down the order of component callbacks over creation, activation, frames and destruction.
 * StepProbe writes its callbacks as name.step into a list it shares with the test, and Steps joins
 * that list and empties it, so an assertion sees only what has happened since the previous call.
 * Scene removal and the allocations of a frame are checked without the probe.
 */
namespace Morlane.Tests.Engine;

public sealed class LifecycleTests : WorldTest
{
    private readonly List<string> steps = [];

    [Fact]
    public void Creation_runs_at_once_and_every_first_frame_step_precedes_any_frame_step()
    {
        Probe("a");
        Probe("b");
        Assert.Equal("a.create a.on b.create b.on", Steps());

        Step();
        Assert.Equal("a.first b.first a.frame b.frame a.late b.late", Steps());
    }

    [Fact]
    public void Creation_waits_for_activation_and_re_parenting_counts_as_one()
    {
        var cache = new SceneObject("cache");
        cache.SetActive(false);
        var panel = Probe("panel", cache).Owner;
        Step();
        Assert.Equal("", Steps());

        // Moving out of the inactive cache gives create and on, moving back gives off, and moving
        // out again gives only on, because creation happens once. The first-frame step still waits
        // for Step.
        panel.SetParent(null);
        panel.SetParent(cache);
        panel.SetParent(null);
        Step();
        Assert.Equal("panel.create panel.on panel.off panel.on panel.first panel.frame panel.late", Steps());
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_and_cascades()
    {
        var parent = Probe("parent");
        var child = Probe("child", parent.Owner);
        Step();
        Steps();

        parent.Owner.Destroy();
        // Destroy takes effect only when the frame ends, so the child can still be found by its
        // path here.
        Assert.Same(child.Owner, SceneObject.FindActive("parent/child"));
        Step();

        // Both objects still get their late step; then both are switched off, parent first, before
        // either is gone.
        Assert.EndsWith("child.late parent.off child.off parent.gone child.gone", Steps());
        Assert.False(child.Exists());
        Assert.Null(SceneObject.FindActive("child"));
    }

    [Fact]
    public void A_failing_step_is_logged_and_the_frame_goes_on()
    {
        Logs.ExpectError("broken");
        Probe("a").EachFrame = () => throw new InvalidOperationException("broken");
        Probe("b");
        Step();
        // The exception costs a only the rest of its own frame step: b still gets its turn, and a
        // still gets its late step.
        Assert.Contains("b.frame a.late b.late", Steps());
    }

    [Fact]
    public void Only_kept_objects_outlive_their_scene()
    {
        var (kept, lost) = (SceneObject.Dormant("kept"), SceneObject.Dormant("lost"));
        var scene = World.Scenes.Add("start", [kept, lost]);
        // Both objects were made and added alike, so this call alone decides which one survives
        // Remove.
        kept.KeepAcrossLoads();
        World.Scenes.Remove(scene);
        Assert.Equal((true, false), (kept.IsActive, lost.Exists()));
    }

    [Fact]
    public void An_idle_frame_allocates_nothing()
    {
        new SceneObject("idle").Add<Ticker>().Repeat(0, 0.05f, static () => { });
        // These frames take the allocations that happen only once, such as those of first calls,
        // out of the measurement.
        Step(5);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Step(20);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    private StepProbe Probe(string name, SceneObject? parent = null) => new SceneObject(name, parent).Add(new StepProbe(steps));

    private string Steps()
    {
        string text = string.Join(' ', steps);
        steps.Clear();
        return text;
    }

    private sealed class Ticker : Component
    {
        /// <summary>
        /// Moves its object so that the measured frames include a changing pose.
        /// </summary>
        protected override void OnFrame() => Owner.LocalPosition += Vector3.UnitX;
    }

    private sealed class StepProbe(List<string> steps) : Component
    {
        public Action? EachFrame { get; set; }

        protected override void OnCreate() => Note("create");

        protected override void OnEnabled() => Note("on");

        protected override void OnDisabled() => Note("off");

        protected override void OnFirstFrame() => Note("first");

        protected override void OnLateFrame() => Note("late");

        protected override void OnDestroyed() => Note("gone");

        protected override void OnFrame()
        {
            // Noted before the callback runs, so a throwing EachFrame still leaves its step in the
            // list.
            Note("frame");
            EachFrame?.Invoke();
        }

        private void Note(string step) => steps.Add($"{Owner.Name}.{step}");
    }
}
