/*
 * Defines the options, parses the arguments and passes a checked LaunchOptions to play or, for the
 * server command, to serve. Run reports a parse error itself; otherwise Invoke calls the chosen
 * action, which first has Read convert and check the values. Read runs inside Invoke, so its
 * LaunchException reaches the catch in Run just as one from play or serve does.
 */
using System.CommandLine;
using System.CommandLine.Help;
using Morlane.Desktop;

namespace Morlane.Launcher;

/// <summary>Reads the arguments, runs the command they name, and turns a failure into one line and an exit code.</summary>
internal static class CommandLine
{
    /// <summary>
    /// Covers what is found after parsing: `--port abc` fails in the parser and gives 2, while
    /// `--port 1` is refused in Read and gives 1.
    /// </summary>
    public const int Failure = 1;
    public const int BadUsage = 2;

    private const int SmallestSide = 240;
    private const int LargestSide = 8192;

    private static readonly Option<string> Data =
        Shared<string>("--data", "DIR", "Keeps all state here instead of in the per-user folder");
    private static readonly Option<int?> Port =
        Shared<int?>("--port", "N", "The local login port; HTTP takes the one below. 0 picks free ones");
    private static readonly Option<string> Patch =
        Shared<string>("--patch", "FILE", "The local server delivers this script as the entry patch");
    private static readonly Option<bool> Dev = Shared<bool>(
        "--dev",
        null,
        "Adds the GM panel, and lets the local server obey it");
    private static readonly Option<bool> Verbose = Shared<bool>("--verbose", null, "Prints the whole log, not only its errors");
    private static readonly Option<string> Size = Own("--size", "WxH", "Another logical screen, such as 960x720");
    private static readonly Option<string> Scene = Own("--scene", "NAME", "An editor or test scene as the first scene");
    private static readonly Option<string> Settings =
        Own("--settings", "FILE", "Addresses and secrets of real servers; none starts here");

    public static int Run(string[] args, Action<LaunchOptions> play, Action<LaunchOptions> serve, TextWriter? errors = null)
    {
        errors ??= Console.Error;
        var server = new Command("server", "Runs the local server alone");
        var root = new Command("./run", "Plays Morlane. `./run bake` only builds and bakes.")
        {
            Data, Size, Settings, Dev, Scene, Patch, Port, Verbose, server, new HelpOption(),
        };
        root.SetAction(parsed => play(Read(parsed)));
        server.SetAction(parsed => serve(Read(parsed)));

        var result = root.Parse(args);
        if (result.Errors is [var first, ..])
        {
            errors.WriteLine($"{first.Message} See ./run --help.");
            return BadUsage;
        }

        try
        {
            // With the library's own handler off, exceptions come through to the catch below, and
            // the null timeout keeps the library from handling stop signals itself. An exception
            // of another kind leaves Run.
            return result.Invoke(
                new InvocationConfiguration { EnableDefaultExceptionHandler = false, ProcessTerminationTimeout = null });
        }
        catch (Exception error) when (error is LaunchException or DisplayException)
        {
            errors.WriteLine(error.Message);
            return Failure;
        }
    }

    /// <summary>
    /// Recursive also lets the option follow `server`, where one made by Own is a parse error.
    /// </summary>
    private static Option<T> Shared<T>(string name, string? value, string description) =>
        new(name) { HelpName = value, Description = description, Recursive = true };

    private static Option<string> Own(string name, string value, string description) =>
        new(name) { HelpName = value, Description = description };

    private static LaunchOptions Read(ParseResult parsed)
    {
        var defaults = new LaunchOptions();
        // An option not given reads as null or false, so the defaults stand; that also covers
        // Own's options under `server`. An empty --data counts as not given.
        var options = defaults with
        {
            DataFolder = parsed.GetValue(Data) is { Length: > 0 } data ? Path.GetFullPath(data) : defaults.DataFolder,
            Size = parsed.GetValue(Size) is { } size ? ParseSize(size) : defaults.Size,
            Scene = parsed.GetValue(Scene) ?? defaults.Scene,
            Dev = parsed.GetValue(Dev),
            Verbose = parsed.GetValue(Verbose),
            SettingsFile = ExistingFile(parsed, Settings),
            PatchFile = ExistingFile(parsed, Patch),
            LoginPort = parsed.GetValue(Port) ?? defaults.LoginPort,
        };
        // The HTTP port is the login port less one, so 1 would give 0, which asks for any free
        // port; 2 gives 1, and 0 leaves both free.
        return options switch
        {
            { LoginPort: < 0 or 1 or > ushort.MaxValue } =>
                throw new LaunchException("--port needs 0 or a number from 2 to 65535."),
            { SettingsFile: not null, PatchFile: not null } =>
                throw new LaunchException("--patch needs the local server, which --settings turns off."),
            _ => options,
        };
    }

    /// <summary>
    /// An option not given passes as null, but a named file must exist now, before play or serve is
    /// called.
    /// </summary>
    private static string? ExistingFile(ParseResult parsed, Option<string> option) => parsed.GetValue(option) switch
    {
        null => null,
        var path =>
            File.Exists(path) ? Path.GetFullPath(path) : throw new LaunchException($"{option.Name}: there is no file {path}."),
    };

    /// <summary>
    /// A side that is not a number becomes 0 and fails the range, and the list pattern needs
    /// exactly two sides: 960x720 gives (960, 720), while 960, 960x and 960x720x2 are refused.
    /// </summary>
    private static (int Width, int Height) ParseSize(string text) =>
        Array.ConvertAll(text.Split('x'), side => int.TryParse(side, out int pixels) ? pixels : 0)
            is [>= SmallestSide and <= LargestSide and var width, >= SmallestSide and <= LargestSide and var height]
            ? (width, height)
            : throw new LaunchException($"--size needs WxH with sides from {SmallestSide} to {LargestSide}, such as 960x720.");
}
