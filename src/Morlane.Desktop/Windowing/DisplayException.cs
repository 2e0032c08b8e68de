namespace Morlane.Desktop;

/// <summary>No window can be opened or drawn in. The message is one line, fit for the player.</summary>
public sealed class DisplayException(string message) : Exception(message);
