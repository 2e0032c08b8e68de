/*
 * Checks at which frame a task resumes and what ends it early. The constructor gives each test a
 * fresh Runner to own the work, and Pass then lets the given number of seconds go by in the world.
 */
namespace Morlane.Tests.Engine;

public sealed class FrameTaskTests : WorldTest
{
    private readonly Runner runner;

    public FrameTaskTests() => runner = new SceneObject("runner").Add<Runner>();

    [Fact]
    public void Steps_resume_at_the_moments_they_asked_for()
    {
        List<int> frames = [];
        IEnumerator<Wait> Inner()
        {
            frames.Add(Clock.Frame);
            yield return Wait.Frame;
        }

        IEnumerator<Wait> Outer()
        {
            yield return Wait.For(Inner());
            frames.Add(Clock.Frame);
            yield return Wait.EndOfFrame;
            frames.Add(Clock.Frame);
            yield return Wait.Seconds(0.5f);
            frames.Add(Clock.Frame);
            yield return Wait.Until(() => true);
            frames.Add(Clock.Frame);

            // Work that has ended already still costs a frame, as work that ends a moment later would.
            yield return Wait.For(Task.CompletedTask);
            frames.Add(Clock.Frame);
        }

        var task = runner.StartTask(Outer());
        Pass(1);

        // Inner runs in frame 0 and hands back in frame 1, where the end of the frame also falls.
        // Half a second is 30 frames at 60 a second, giving 31; a condition that already holds
        // costs no frame, and the completed task costs one.
        Assert.Equal([0, 1, 1, 31, 31, 32], frames);
        Assert.False(task.IsRunning);
    }

    [Theory]
    [InlineData("disable", true)]
    [InlineData("blink", false)]
    [InlineData("destroy", false)]
    [InlineData("stop", false)]
    public void A_task_stops_with_its_object_but_not_with_its_components_switch(string what, bool finishes)
    {
        bool finished = false;
        runner.After(0.1f, () => finished = true);
        switch (what)
        {
            case "disable": runner.Enabled = false; break;
            case "destroy": runner.Destroy(); break;
            case "stop": runner.StopTasks(); break;
            // Off and on again with no frame between is enough to end the task for good.
            default:
                runner.Owner.SetActive(false);
                runner.Owner.SetActive(true);
                break;
        }

        // Twice the delay, so a task that has not finished by now was stopped and is not merely
        // late.
        Pass(0.2);
        Assert.Equal(finishes, finished);
    }

    private sealed class Runner : Component;
}
