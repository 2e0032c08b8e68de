namespace Morlane.Game.Core;

/// <summary>Marks a scene of the bot client. It has no behaviour of its own.</summary>
public sealed class RobotMain : Component;
