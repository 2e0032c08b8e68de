/*
 * Routes log lines through PrepareWrite, which passes them to Write if IsLoggable agrees. Derived
 * writers supply both the test and the output.
 */
namespace Morlane.Game.Sdk;

/// <summary>One destination of the SDK's log lines.</summary>
public abstract class AbstractLogWriter
{
    public abstract bool IsLoggable();

    public abstract void Write(Priority priority, string tag, string message, Exception? exception);

    public void Info(string tag, string message) => PrepareWrite(Priority.Info, tag, message, null);

    public void Error(string tag, string message) => PrepareWrite(Priority.Error, tag, message, null);

    public void Exception(string tag, string message, Exception exception) =>
        PrepareWrite(Priority.Exception, tag, message, exception);

    public void PrepareWrite(Priority priority, string tag, string message, Exception? exception)
    {
        // Asked anew for each line, so a writer can be switched on or off while running. Calling
        // Write directly skips this test.
        if (IsLoggable())
        {
            Write(priority, tag, message, exception);
        }
    }
}
