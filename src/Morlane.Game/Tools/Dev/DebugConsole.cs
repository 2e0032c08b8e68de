namespace Morlane.Game.Tools;

/// <summary>A place for a console in a developer scene. It has nothing yet.</summary>
public sealed class DebugConsole : Component;
