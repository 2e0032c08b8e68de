/*
 * Starts the local server in one of two ways, both through Start, which maps the launch options to
 * the server's and turns expected failures into a LaunchException with advice. ServeAlone holds
 * the process until a stop signal sets an event, while a second thread carries out typed commands.
 * StartUnlessRunning first probes the HTTP port and starts a server only when the probe is skipped
 * or finds none.
 */
using System.Data.Common;
using System.Net;
using System.Net.Sockets;
using Morlane.Game.Core;
using Morlane.LocalServer;

namespace Morlane.Launcher;

/// <summary>Starts the local server, alone or beside the game, or finds the one that is running.</summary>
internal static class ServerLaunch
{
    private const string ProbedFile = "update/sevo-kw/zs/android/force.txt";

    private static readonly TimeSpan ProbeTimeout = TimeSpan.FromSeconds(2);

    /// <summary>Serves until the process is told to stop, and carries out the commands typed meanwhile.</summary>
    public static void ServeAlone(LaunchOptions options)
    {
        // Disposal runs in reverse order: the signal watch goes first and the log last, so what
        // the server reports while it shuts down still reaches the file.
        using var log = new LogFile(options with { Verbose = true }, "server");
        using var server = Start(options);
        using var stopping = new ManualResetEventSlim();
        using var interrupt = StopSignal.Watch(stopping.Set);
        Console.WriteLine(
            $"Login on port {server.LoginPort}, updates and accounts at {server.HttpAddress}. Ctrl+C stops. Commands:");
        Console.WriteLine(ServerConsole.Help);
        // Console.ReadLine blocks, so it gets a thread of its own; as a background thread it
        // cannot keep the process alive once stopping is set.
        new Thread(() => ReadCommands(new ServerConsole(server))) { IsBackground = true }.Start();
        stopping.Wait();
    }

    /// <summary>Null in place of a server when one is running already.</summary>
    public static (LocalServerHost? Own, Deployment Deployment) StartUnlessRunning(LaunchOptions options)
    {
        var http = new Uri($"http://{IPAddress.Loopback}:{options.HttpPort}/");
        // A login port of 0 skips the probe, so a new server is started even beside a running one.
        // The plain connection comes before the HTTP request, which can take up to two seconds to
        // fail.
        if (options.LoginPort != 0 && IsListening(options.HttpPort) && ServesUpdates(http))
        {
            return options.PatchFile is null
                ? (null, Deployment.Local(http, options.LoginPort))
                : throw new LaunchException("--patch needs a server of its own, but one is running. Stop it, or add --port 0.");
        }

        var server = Start(options);
        // The addresses come from the started server, not from the options, where a port of 0
        // would name nothing a client could reach.
        return (server, Deployment.Local(server.HttpAddress, server.LoginPort));
    }

    private static LocalServerHost Start(LaunchOptions options)
    {
        try
        {
            return LocalServerHost.Start(new ServerOptions
            {
                DataFolder = Path.Combine(options.DataFolder, "server"),
                ContentFolder = options.ContentFolder,
                LoginPort = options.LoginPort,
                HttpPort = options.HttpPort,
                Dev = options.Dev,
                PatchFile = options.PatchFile,
                EditedTables = Path.Combine(options.DataFolder, AppConst.CustomDataPath, AppConst.DatabaseName),
                Log = line => Log.Info($"Server: {line}"),
                Fault = Log.Exception,
            });
        }
        catch (Exception error) when (error is IOException or SocketException or DbException)
        {
            // DbException points to the data folder, the other two to the ports. The message loses
            // its own full stop because the text adds one.
            string advice = error is DbException ? $"Its data is in {options.DataFolder}." : "--port chooses other ports.";
            throw new LaunchException($"The local server cannot start: {error.Message.TrimEnd('.')}. {advice}");
        }
    }

    private static void ReadCommands(ServerConsole commands)
    {
        // ReadLine gives null at the end of the input, which ends this thread but not the server.
        while (Console.ReadLine() is { } line)
        {
            Console.WriteLine(commands.Execute(line));
        }
    }

    // Far cheaper than an HTTP request, and the answer is nearly always no.
    private static bool IsListening(int port)
    {
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Connect(IPAddress.Loopback, port);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    private static bool ServesUpdates(Uri http)
    {
        using var client = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { Timeout = ProbeTimeout };
        try
        {
            // An open port may belong to another program, so the file must also name the bundle.
            // An error status arrives as HttpRequestException and a timeout as
            // TaskCanceledException; both count as no.
            return client.GetStringAsync(new Uri(http, ProbedFile)).GetAwaiter().GetResult().Contains(BundleManifest.BundleName);
        }
        catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
        {
            return false;
        }
    }
}
