/*
 * Maps the priority of an SDK line to the matching call on the engine's Log, with the tag set in
 * front of the text.
 */
namespace Morlane.Game.Sdk;

/// <summary>Writes the SDK's lines to the engine log.</summary>
public sealed class DebugWriter : AbstractLogWriter
{
    public override bool IsLoggable() => true;

    public override void Write(Priority priority, string tag, string message, Exception? exception)
    {
        switch (priority)
        {
            case Priority.Info:
                Log.Info(FormatMessage(tag, message));
                break;
            case Priority.Warn:
                Log.Warning(FormatMessage(tag, message));
                break;
            // The guard sends an Exception line that has no exception object to the default case,
            // where it is written as an error from its tag and message.
            case Priority.Exception when exception is not null:
                Log.Exception(exception);
                break;
            default:
                Log.Error(FormatMessage(tag, message));
                break;
        }
    }

    private static string FormatMessage(string tag, string message) => $"##{tag}##{message}";
}
