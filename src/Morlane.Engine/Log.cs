namespace Morlane.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>One line of the log. Errors carry the stack they were raised on.</summary>
public sealed record LogEntry(LogLevel Level, string Message, string StackTrace = "", Exception? Exception = null)
{
    public override string ToString() => Exception is null ? $"[{Level}] {Message}" : $"[{Level}] {Exception}";
}

/// <summary>The engine log. Any thread may write to it.</summary>
public static class Log
{
    /// <summary>Raised at once on the writing thread. <see cref="World.Logged"/> follows on the main thread.</summary>
    public static event Action<LogEntry>? Written;

    public static void Info(string message) => Written?.Invoke(new LogEntry(LogLevel.Info, message));

    public static void Warning(string message) => Written?.Invoke(new LogEntry(LogLevel.Warning, message));

    public static void Error(string message) => Written?.Invoke(new LogEntry(LogLevel.Error, message, Environment.StackTrace));

    public static void Exception(Exception exception) => Written?.Invoke(
        new LogEntry(LogLevel.Error, $"{exception.GetType().Name}: {exception.Message}", exception.StackTrace ?? "", exception));

    /// <summary>Runs a callback whose failure must not end the frame.</summary>
    public static void Guard(Action? callback)
    {
        try
        {
            callback?.Invoke();
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }
}
