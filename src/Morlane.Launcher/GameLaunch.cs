using System.Runtime;
using Morlane.Desktop;
using Morlane.LocalServer;

namespace Morlane.Launcher;

/// <summary>Joins the window, the game and its servers, and runs them until the player leaves.</summary>
internal static class GameLaunch
{
    private const string Title = "Morlane";

    public static void Play(LaunchOptions options)
    {
        using var log = new LogFile(options, "game");

        // From the second start on, spare cores compile what the last start needed before it is called.
        ProfileOptimization.SetProfileRoot(options.DataFolder);
        ProfileOptimization.StartProfile("startup.profile");
        SetUpHost(options);

        var servers = options.SettingsFile is { } file
            ? Task.FromResult<(LocalServerHost? Own, Deployment Deployment)>((null, Deployment.Load(file)))
            : Task.Run(() => ServerLaunch.StartUnlessRunning(options));
        try
        {
            // The window opens while the server starts, and closes first, so that the game can take its leave.
            var world = new World();
            using var interrupt = StopSignal.Watch(world.Quit);
            using var window = new GameWindow(Title, world);
            World.Service<AssetLibrary>().NeverStalls = true;
            servers.GetAwaiter().GetResult().Deployment.Apply();
            LoadFirstScene(options.Scene);
            window.Run();
        }
        finally
        {
            servers.ContinueWith(started => (started.IsCompletedSuccessfully ? started.Result.Own : null)?.Dispose()).Wait();
        }
    }

    private static void SetUpHost(LaunchOptions options)
    {
        Host.DataFolder = options.DataFolder;
        Host.PackageFolder = Path.Combine(options.ContentFolder, "package");
        Host.IsDeveloperMode = options.Dev;
        Screen.SetSize(options.Size.Width, options.Size.Height);
        Host.Settings = OpenSettings(options.DataFolder, Console.Error);
        if (!Directory.Exists(Host.PackageFolder))
        {
            throw new LaunchException("The content is not baked yet. Start the game with ./run.");
        }

        if (BuiltIn.Load<Template>(options.Scene + Template.SceneExtension) is null)
        {
            throw new LaunchException($"There is no scene {options.Scene} in content/builtin.");
        }
    }

    /// <summary>The player's stored settings; what was done about a damaged file is said before the window opens.</summary>
    /// <exception cref="LaunchException">They cannot be read, nor their last good copy.</exception>
    internal static StoredSettings OpenSettings(string dataFolder, TextWriter console)
    {
        try
        {
            var settings = new StoredSettings(Path.Combine(dataFolder, "settings.json"));
            if (settings.Mended is { } mended)
            {
                console.WriteLine(mended);
            }

            return settings;
        }
        catch (Exception error) when (error is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            throw new LaunchException(error.Message);
        }
    }

    private static void LoadFirstScene(string name) =>
        _ = SceneLoader.LoadNow(name) ?? throw new LaunchException($"The scene {name} cannot be loaded.");
}
