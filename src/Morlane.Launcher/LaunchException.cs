namespace Morlane.Launcher;

/// <summary>A reason not to start that the user can mend. The message is one line.</summary>
internal sealed class LaunchException(string message) : Exception(message);
