/*
 * Gives the SDK static log calls that forward to one shared stub, which passes the line on to its
 * list of writers. The list starts with a DebugWriter, so lines reach the engine log without any
 * setup.
 */
namespace Morlane.Game.Sdk;

/// <summary>The SDK's tagged log.</summary>
public static class UniformLogger
{
    private static readonly UniformLoggerStub Stub = new();

    public static void Info(string tag, string message) => Stub.Info(tag, message);

    public static void Error(string tag, string message) => Stub.Error(tag, message);

    public static void Exception(string tag, string message, Exception exception) => Stub.Exception(tag, message, exception);
}

/// <summary>Hands each line to every writer, in the order they were appended.</summary>
public sealed class UniformLoggerStub
{
    private readonly List<AbstractLogWriter> logWriters = [new DebugWriter()];

    public void Append(AbstractLogWriter writer)
    {
        // A writer that is already in the list is ignored; a second entry would make it write each
        // line twice.
        if (!logWriters.Contains(writer))
        {
            logWriters.Add(writer);
        }
    }

    public void Info(string tag, string message) => logWriters.ForEach(writer => writer.Info(tag, message));

    public void Error(string tag, string message) => logWriters.ForEach(writer => writer.Error(tag, message));

    public void Exception(string tag, string message, Exception exception) =>
        logWriters.ForEach(writer => writer.Exception(tag, message, exception));
}
