using System.Diagnostics;
using Morlane.Art.Rooms;
using Morlane.Content;
using Morlane.Game.Core;
using Morlane.Game.Net;
using Morlane.Launcher;
using Morlane.LocalServer;

namespace Morlane.Bench;

/// <summary>
/// The whole game in its window, on the wall clock, against a local server of its own on free ports: as <c>./run</c> plays it,
/// with a player who is past the first stage and every guide. The pointer and the keys go in through the window's input feed.
/// </summary>
internal sealed class GameSession : IDisposable
{
    public const int LivingRoom = 101;
    public const int Loft = 2;

    private const int HighestGuideId = 20;
    private const int Level = 5;
    private const int FirstFinish = 800_000;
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

    public static InputFeed Feed => World.Service<InputFeed>();

    private long UserId => GuestLogin.UserId ?? throw new InvalidOperationException("The game has no guest id yet.");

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

    /// <summary>Changes the player on the server, which tells the game as it tells it of any change.</summary>
    public void OnServer(Action<Player, GameService> change) =>
        server.Game.Transact(() => change(server.Game.Players.Find(UserId)!, server.Game));

    /// <summary>Furnishes the living room as its first sample furnishing has it, and goes into it.</summary>
    public void EnterLivingRoom()
    {
        var room = Room.LoadAll(contentFolder).First(candidate => candidate.Id == LivingRoom);
        var place = new Place(PlaceKind.Stage, LivingRoom, 1, 1);
        OnServer((player, game) =>
        {
            foreach (var (slot, item) in room.Furnishings[0].Items)
            {
                game.Get<FixedRooms>().Put(player, place, new PlacedItem(slot, item, item < FirstFinish));
            }
        });
        Enter(place, UIName.FixDIYPanel);
    }

    public void EnterLoft() => Enter(LoftPlace, UIName.MainPanel);

    public Place LoftPlace => Read(player => player.Progress.Regions.Single(region => region.Id == Loft).Place);

    public Place HomePlace => Read(player => player.Room.Home);

    public T Read<T>(Func<Player, T> read) => server.Game.Transact(() => read(server.Game.Players.Find(UserId)!));

    /// <summary>Goes into a place and waits until its panel is up and its models have loaded.</summary>
    public void Enter(Place place, UIName.UIData panel)
    {
        var before = loads;
        OnServer((player, _) => player.Room.Enter(place));
        WaitUntil(() => loads > before && IsOpen(panel) && !BackgroundWork.IsPending, $"{place}");
        Pass(2);
    }

    public SceneObject? Find(string path)
    {
        IEnumerable<SceneObject> found = World.Current.Scenes.Roots().Where(root => root.IsActive);
        var isAnyDepth = true;
        foreach (var name in path.Split('/'))
        {
            if (name.Length > 0)
            {
                found = (isAnyDepth ? found.SelectMany(parent => parent.Tree()) : found.SelectMany(parent => parent.Children))
                    .Distinct()
                    .Where(one => one.IsActive && (one.Name == name || one.Name == $"{name}(Clone)"));
            }

            isAnyDepth = name.Length == 0;
        }

        return found.FirstOrDefault();
    }

    public SceneObject Require(string path) => Find(path) ?? throw new InvalidOperationException($"Nothing is at \"{path}\".");

    /// <summary>Taps the middle of an element.</summary>
    public void Tap(string path) => TapAt(Require(path).UiRect.ScreenRect.Center);

    public void TapAt(Vector2 point)
    {
        Feed.MovePointer(point);
        Feed.SetButton(MouseButton.Left, isDown: true);
        Step();
        Feed.SetButton(MouseButton.Left, isDown: false);
        Step();
    }

    public void PressKey(Key key)
    {
        Feed.SetKey(key, isDown: true);
        Step();
        Feed.SetKey(key, isDown: false);
        Step();
    }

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

    /// <summary>
    /// The account service picks the guest id, so the role is made as soon as the game has it, before it logs in.
    /// </summary>
    private void CreateRole()
    {
        if (!hasRole && GuestLogin.UserId is { } userId)
        {
            CreateRole(userId);
            hasRole = true;
        }
    }

    // Apart, because the closure would otherwise be allocated in every frame.
    private void CreateRole(long userId)
    {
        var game = server.Game;
        game.Transact(() =>
        {
            var player = game.Players.Create(userId, "Ada");
            player.Gold = player.Diamonds = 100_000;
            player.AddExp(game.Tables.Int($"SELECT Exp FROM Level WHERE level = {Level - 1}"));
            player.Progress.Save(new StageRecord(1, 100));
            for (var guide = 1; guide <= HighestGuideId; guide++)
            {
                player.History.AddGuide(guide);
            }
        });
    }
}
