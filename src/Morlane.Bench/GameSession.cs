using System.Diagnostics;
using Morlane.Content;
using Morlane.Launcher;
using Morlane.LocalServer;

namespace Morlane.Bench;

/// <summary>
/// The whole game in its window, on the wall clock, against a local server of its own on free ports: as <c>./run</c> plays it,
/// with a player who is past the first stage and every guide. The pointer and the keys go in through the window's input feed.
/// </summary>
internal sealed partial class GameSession : IDisposable
{
    // Only guards against a game that hangs: a machine busy with other work may take long over a room or a panel.
    private const double Patience = 150;

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("morlane-bench-");
    private readonly LocalServerHost server;
    private readonly GameWindow window;
    private readonly string contentFolder;
    private bool hasRole;
    private int loads;

    public GameSession(string repository)
    {
        var options = new BakeOptions(repository);
        contentFolder = options.ContentFolder;
        server = LocalServerHost.Start(new ServerOptions
        {
            DataFolder = Path.Combine(folder.FullName, "server"),
            ContentFolder = options.OutputFolder,
            LoginPort = 0,
            HttpPort = 0,
            RandomSeed = 1,
            Fault = fault => Console.Error.WriteLine($"The server failed: {fault}"),
        });

        Host.DataFolder = folder.FullName;
        Host.PackageFolder = Path.Combine(options.OutputFolder, "package");
        Host.Settings = new StoredSettings(Path.Combine(folder.FullName, "settings.json"));
        Deployment.Local(server.HttpAddress, server.LoginPort).Apply();

        World = new World();
        SceneLoader.Loaded += _ => loads++;
        window = new GameWindow("Morlane bench", World);
        World.Service<AssetLibrary>().NeverStalls = true;
        _ = SceneLoader.LoadNow("main") ?? throw new InvalidOperationException("The main scene cannot be loaded.");
        WaitUntil(() => GameManager.initialize && hasRole && Managers.Panel?.IsOpen(UIName.MainPanel) == true, "the main screen");
        Pass(1);
    }

    public World World { get; }

    public GameWindow Window => window;

    /// <summary>While set, takes the time of each frame less its drawing, in milliseconds.</summary>
    public Samples? Logic { get; set; }

    /// <summary>Runs one frame at once, as the window's own loop does.</summary>
    public void Step()
    {
        CreateRole();
        var start = Stopwatch.GetTimestamp();
        window.Step();
        Logic?.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds - window.DrawingTime.TotalMilliseconds);
    }

    /// <summary>Runs frames at the game's own pace for so many seconds of the wall clock.</summary>
    public void Pass(double seconds)
    {
        var end = Stopwatch.GetTimestamp() + (long)(seconds * Stopwatch.Frequency);
        while (Stopwatch.GetTimestamp() < end)
        {
            Paced();
        }
    }

    public void WaitUntil(Func<bool> condition, string what, double seconds = Patience)
    {
        var end = Stopwatch.GetTimestamp() + (long)(seconds * Stopwatch.Frequency);
        while (!condition())
        {
            if (Stopwatch.GetTimestamp() > end)
            {
                throw new InvalidOperationException($"Waited {seconds} s in vain for {what}.");
            }

            Paced();
        }
    }

    public bool IsOpen(UIName.UIData panel) => Managers.Panel?.IsOpen(panel) == true && Find(panel.Key) is not null;

    public void WaitForPanel(UIName.UIData panel) => WaitUntil(() => IsOpen(panel), $"the panel {panel.Name}");

    public void Dispose()
    {
        SpinWait.SpinUntil(() => !BackgroundWork.IsPending, TimeSpan.FromSeconds(Patience));
        window.Dispose();
        server.Dispose();
        try
        {
            folder.Delete(recursive: true);
        }
        catch (IOException)
        {
            // A file that is still being written is left to the system's cleaning of its temporary folder.
        }
    }

    private void Paced()
    {
        var start = Stopwatch.GetTimestamp();
        Step();
        var rest = 1.0 / Math.Max(Screen.TargetFrameRate, 1) - Stopwatch.GetElapsedTime(start).TotalSeconds;
        if (rest > 0)
        {
            Thread.Sleep(TimeSpan.FromSeconds(rest));
        }
    }
}
