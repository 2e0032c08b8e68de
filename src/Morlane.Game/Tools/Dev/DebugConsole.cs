namespace Morlane.Game.Tools;

/// <summary>Marks a place for a console in a developer scene. It has no fields and no behaviour.</summary>
public sealed class DebugConsole : Component;
