/*
 * Checks the two queues of ORVTaskRunner: runnables, taken one per frame, and timers, run when
 * their delay is over. The world's frames drive both, so nothing runs until a test steps or passes
 * time.
 */
namespace Morlane.Tests.Game;

public sealed class TaskRunnerTests : WorldTest
{
    private readonly ORVTaskRunner runner;
    private readonly List<string> ran = [];

    public TaskRunnerTests() => runner = new SceneObject("Runner").Add<ORVTaskRunner>();

    [Fact]
    public void One_runnable_runs_each_frame_even_after_one_that_fails()
    {
        Logs.ExpectError("broken");
        // Kept in a variable because removal has to name the same delegate that was added.
        Runnable withdrawn = () => ran.Add("withdrawn");
        runner.AddRunnable(() => ran.Add("first"));
        runner.AddRunnable(withdrawn);
        runner.AddRunnable(() => throw new InvalidOperationException("broken"));
        runner.AddRunnable(null);
        runner.AddRunnable(() => ran.Add("last"));
        runner.RemoveRunnable(withdrawn);

        // The three frames go to "first", the failing one and the null, which uses up a frame too.
        // The withdrawn one costs none, so "last" runs in the fourth.
        Step(3);
        Assert.Equal(["first"], ran);
        Step();
        Assert.Equal(["first", "last"], ran);
    }

    [Fact]
    public void Timers_run_once_when_due_whatever_their_place_in_the_queue()
    {
        Runnable withdrawn = () => ran.Add("withdrawn");
        // Queued first but due last, so a runner that looked only at the head of its queue would
        // hold up "soon".
        runner.AddTimerTask(() => ran.Add("late"), 10);
        runner.AddTimerTask(withdrawn, 1);
        runner.AddTimerTask(() => ran.Add("soon"), 1);
        runner.RemoveTimerTask(withdrawn);

        Pass(0.9);
        Assert.Empty(ran);
        Pass(0.2);
        Assert.Equal(["soon"], ran);
        Pass(20);
        Assert.Equal(["soon", "late"], ran);
    }

    [Fact]
    public void No_runnable_queued_from_another_thread_is_lost()
    {
        // Only the adding happens in parallel. The list itself is filled during Step on the test's
        // thread, so it needs no lock, and 500 runnables need 500 frames.
        Parallel.For(0, 500, _ => runner.AddRunnable(() => ran.Add("")));
        Step(500);
        Assert.Equal(500, ran.Count);
    }
}
