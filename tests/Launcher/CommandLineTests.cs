/*
 * Checks that the launcher's command line hands parsed options to the right command and turns bad
 * input into a single line of text. The failure tests go through Refusal, which runs CommandLine
 * with a captured error writer, so an exception thrown inside a command is checked as the player
 * would read it. The last test bypasses the command line and calls GameLaunch directly. Settings
 * and data live in temporary files that the tests create and delete.
 */
using System.Net;
using System.Net.Sockets;
using Morlane.Launcher;

namespace Morlane.Tests.Launcher;

public sealed class CommandLineTests
{
    [Fact]
    public void Options_reach_the_command_they_belong_to()
    {
        LaunchOptions? played = null, served = null;

        CommandLine.Run(["--size", "960x720", "--dev", "--scene", "EditorMain"], options => played = options, _ => { });
        CommandLine.Run(["server", "--data", "/tmp/two", "--port", "7001"], _ => { }, options => served = options);

        // Options left out take defaults: without --port the login port is 5999. With --port 7001
        // the HTTP port is 7000, one below the login port.
        Assert.Equal(((960, 720), true, "EditorMain", 5999), (played!.Size, played.Dev, played.Scene, played.LoginPort));
        Assert.Equal(("/tmp/two", 7001, 7000), (served!.DataFolder, served.LoginPort, served.HttpPort));
    }

    [Theory]
    [InlineData("--colour", "--colour")]
    [InlineData("--size 960", "WxH")]
    [InlineData("--size 0x720", "WxH")]
    [InlineData("--port 70000", "--port")]
    [InlineData("--port many", "--port")]
    [InlineData("--patch nowhere.lua", "no file nowhere.lua")]
    [InlineData("server --data", "--data")]
    public void A_bad_option_gives_one_line(string args, string complaint) =>
        Assert.Contains(complaint, Refusal(args.Split(' '), _ => Assert.Fail("It started.")));

    [Theory]
    [InlineData("{ \"updateUrl\":")]
    [InlineData("[]")]
    [InlineData("{ \"updateUrl\": \"https://localhost/\" }")]
    public void Damaged_settings_give_one_line(string json)
    {
        string path = Path.GetTempFileName();
        File.WriteAllText(path, json);

        // Load runs inside the command, so this also proves that Run catches its exception and
        // reports it.
        string line = Refusal(["--settings", path], options => Deployment.Load(options.SettingsFile!));

        File.Delete(path);
        Assert.StartsWith($"The settings in {path} cannot be used", line);
    }

    [Fact]
    public void A_port_that_another_program_holds_gives_one_line()
    {
        // Port 0 lets the system pick a free port, and the listener holds it until the test ends.
        using var squatter = new TcpListener(IPAddress.Loopback, 0);
        squatter.Start();
        var data = Directory.CreateTempSubdirectory("morlane-");
        string port = $"{((IPEndPoint)squatter.LocalEndpoint).Port}";

        string line = Refusal(["--port", port, "--data", data.FullName], options => ServerLaunch.StartUnlessRunning(options));

        data.Delete(recursive: true);
        Assert.Contains("--port chooses other ports", line);
    }

    [Fact]
    public void Damaged_stored_settings_are_named_before_the_window_opens()
    {
        var data = Directory.CreateTempSubdirectory("morlane-");
        string file = Path.Combine(data.FullName, "settings.json");
        new StoredSettings(file).Set("level", 7);
        using var console = new StringWriter();

        File.WriteAllText(file, "{ \"level\": ");
        // The 7 can only come from the copy, since the main file now stops in the middle of its
        // JSON.
        Assert.Equal(7, GameLaunch.OpenSettings(data.FullName, console).GetInt("level"));
        Assert.Contains("last good copy", Assert.Single(console.ToString().TrimEnd().Split('\n')));

        // Damaged again, so the case holds whether or not the first opening repaired the file.
        // With the copy gone too, nothing is left to fall back on.
        File.WriteAllText(file, "{ \"level\": ");
        File.Delete(Path.Combine(data.FullName, "settings.copy.json"));
        var refusal = Assert.Throws<LaunchException>(() => GameLaunch.OpenSettings(data.FullName, console));
        data.Delete(recursive: true);
        Assert.Contains("Removing the file starts the game as a new player", refusal.Message);
    }

    /// <summary>
    /// Passes the same action as both the game and the server command, so the arguments alone
    /// decide which would run. It demands a non-zero exit code and exactly one line.
    /// </summary>
    private static string Refusal(string[] args, Action<LaunchOptions> command)
    {
        using var errors = new StringWriter();
        Assert.NotEqual(0, CommandLine.Run(args, command, command, errors));
        return Assert.Single(errors.ToString().TrimEnd().Split('\n'));
    }
}
