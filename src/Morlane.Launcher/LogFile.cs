/*
 * Keeps a run's log file and echoes entries to the terminal. The constructor opens the file, then
 * hooks Write to Log.Written and Crash to the process-wide event for unhandled exceptions; both
 * put their text through Append, which holds a lock on the writer. Dispose unhooks them and closes
 * the file under the same lock, so an entry still on its way from another thread finds isClosed
 * set and is left out of the file.
 */
namespace Morlane.Launcher;

/// <summary>The log of one run, on disk, with its errors on the terminal as well. An unhandled error ends up here too.</summary>
internal sealed class LogFile : IDisposable
{
    private readonly StreamWriter writer;
    private readonly bool verbose;
    private readonly string path;
    private bool isClosed;

    /// <exception cref="LaunchException">The data folder cannot be written.</exception>
    public LogFile(LaunchOptions options, string name)
    {
        verbose = options.Verbose;
        path = Path.Combine(options.DataFolder, "logs", name + ".log");
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (File.Exists(path))
            {
                // Keeps one earlier run: server.log becomes server.previous.log and replaces the
                // one before it.
                File.Move(path, Path.ChangeExtension(path, ".previous.log"), overwrite: true);
            }

            // AutoFlush passes each line on at once, so the last lines before a sudden exit are
            // not left in the writer's buffer.
            writer = new StreamWriter(path) { AutoFlush = true };
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new LaunchException($"Cannot write to {options.DataFolder}: {error.Message}");
        }

        // Hooked last, so that a constructor that throws leaves no handler behind.
        Log.Written += Write;
        AppDomain.CurrentDomain.UnhandledException += Crash;
    }

    public void Dispose()
    {
        Log.Written -= Write;
        AppDomain.CurrentDomain.UnhandledException -= Crash;
        lock (writer)
        {
            isClosed = true;
            writer.Dispose();
        }
    }

    private void Write(LogEntry entry)
    {
        Append(entry.ToString());
        if (verbose || entry.Level == LogLevel.Error)
        {
            Console.Error.WriteLine(verbose ? entry.ToString() : $"[{entry.Level}] {entry.Message}");
        }
    }

    private void Append(string text)
    {
        lock (writer)
        {
            try
            {
                (isClosed ? null : writer)?.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {text}");
            }
            catch (IOException)
            {
                // A full disk must not stop the game.
            }
        }
    }

    private void Crash(object sender, UnhandledExceptionEventArgs args)
    {
        Append($"[Crash] {args.ExceptionObject}");
        Console.Error.WriteLine($"Morlane stopped on an unexpected error. The details are in {path}");
        Environment.Exit(CommandLine.Failure);
    }
}
