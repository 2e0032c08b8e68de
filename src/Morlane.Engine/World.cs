using System.Collections.Concurrent;
using System.Diagnostics;

namespace Morlane.Engine;

/// <summary>Everything that lives, and the frame that moves it. There is one at a time; a window or a test steps it.</summary>
public sealed class World : IDisposable
{
    private static World? current;

    private readonly Dictionary<Type, WorldService> servicesByType = [];
    private readonly List<WorldService> services = [];
    private readonly ConcurrentQueue<Action> posted = new();
    private double fixedStepDebt;
    private long frameStarted;
    private TimeSpan frameDrawing;

    public World()
    {
        current?.Dispose();
        current = this;
        Clock.Restart();
        Log.Written += RelayLog;
    }

    /// <summary>Every log entry, on the main thread, at the start of the next frame.</summary>
    public event Action<LogEntry>? Logged;

    public static World Current => current ?? throw new InvalidOperationException("No world has been started.");

    /// <summary>True once <see cref="Quit"/> was called; whoever steps the world then ends it.</summary>
    public bool IsQuitting { get; private set; }

    public SceneSet Scenes { get; } = new();

    /// <summary>
    /// How long the frame under way has worked so far, on the wall clock and with its drawing aside: the services that can
    /// choose their frame take it to leave what can wait for a quieter one.
    /// </summary>
    public TimeSpan FrameWork => Stopwatch.GetElapsedTime(frameStarted) - frameDrawing;

    internal Lifecycle Lifecycle { get; } = new();

    internal TaskRunner Tasks { get; } = new();

    /// <summary>The current world's service of that type.</summary>
    public static T Service<T>() where T : WorldService, new() =>
        Current.servicesByType.TryGetValue(typeof(T), out var service) ? (T)service : Current.Install(new T());

    /// <summary>Adds a service that needs arguments, such as the window's drawing.</summary>
    public T Install<T>(T service) where T : WorldService
    {
        servicesByType.Add(typeof(T), service);
        services.Add(service);
        return service;
    }

    /// <summary>Runs an action on the main thread at the start of the next frame. Any thread may call this.</summary>
    public void Post(Action action) => posted.Enqueue(action);

    public void Quit() => IsQuitting = true;

    /// <summary>Runs one frame that begins <paramref name="seconds"/> after the previous one.</summary>
    public void Step(double seconds)
    {
        (frameStarted, frameDrawing) = (Stopwatch.GetTimestamp(), TimeSpan.Zero);
        Clock.Advance(seconds);
        RunPosted();
        Run(FramePhase.Loading);
        Run(FramePhase.Input);
        Lifecycle.RunFirstFrameSteps();
        RunFixedSteps();
        Lifecycle.Run(LifeStep.Frame);
        Tasks.RunFrame();
        Run(FramePhase.Animation);
        Lifecycle.Run(LifeStep.LateFrame);
        Run(FramePhase.Cameras);
        Run(FramePhase.Contacts);
        Run(FramePhase.Layout);
        var drawingStarted = Stopwatch.GetTimestamp();
        Run(FramePhase.Drawing);
        frameDrawing = Stopwatch.GetElapsedTime(drawingStarted);
        Tasks.RunEndOfFrame();
        Lifecycle.RunDestruction();
        Run(FramePhase.Cleanup);
    }

    /// <summary>Destroys every object, so that their destruction steps run, and shuts the services down.</summary>
    public void Dispose()
    {
        if (current != this)
        {
            return;
        }

        Scenes.DestroyAll();
        for (int i = services.Count - 1; i >= 0; i--)
        {
            Log.Guard(services[i].Shutdown);
        }

        Log.Written -= RelayLog;
        current = null;
    }

    private void RelayLog(LogEntry entry)
    {
        if (Logged is not null)
        {
            Post(() => Logged?.Invoke(entry));
        }
    }

    private void RunPosted()
    {
        // What these actions post in turn waits for the next frame.
        for (int left = posted.Count; left > 0 && posted.TryDequeue(out var action); left--)
        {
            Log.Guard(action);
        }
    }

    private void RunFixedSteps()
    {
        for (fixedStepDebt += Clock.Delta; fixedStepDebt >= Clock.FixedDelta; fixedStepDebt -= Clock.FixedDelta)
        {
            Lifecycle.Run(LifeStep.FixedStep);
        }
    }

    private void Run(FramePhase phase)
    {
        for (int i = 0; i < services.Count; i++)
        {
            try
            {
                services[i].Run(phase);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }
}
