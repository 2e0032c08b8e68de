namespace Morlane.Tests.Support;

/// <summary>A fresh world on a hand-stepped clock. There is one world at a time, so these tests take turns.</summary>
[Collection(nameof(WorldTest))]
public abstract class WorldTest : IDisposable
{
    public const double FrameSeconds = 1.0 / 60;

    protected LogWatch Logs { get; } = new();

    protected World World { get; } = new();

    public virtual void Dispose()
    {
        GC.SuppressFinalize(this);
        World.Dispose();
        Logs.Dispose();
    }

    protected void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Step(FrameSeconds);
        }
    }

    /// <summary>Steps frames until work on other threads has brought the condition about.</summary>
    protected void StepUntil(Func<bool> condition) => Assert.True(
        SpinWait.SpinUntil(
            () =>
            {
                Step();
                return condition();
            },
            TimeSpan.FromSeconds(30)),
        "The awaited condition never came about.");

    protected void Pass(double seconds) => Step((int)Math.Round(seconds / FrameSeconds));
}

/// <summary>The log is process-wide too, so nothing else may run beside a test that watches it.</summary>
[CollectionDefinition(nameof(WorldTest), DisableParallelization = true)]
public sealed class WorldTestCollection;
