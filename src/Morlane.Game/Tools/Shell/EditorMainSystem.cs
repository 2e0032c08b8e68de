namespace Morlane.Game.Tools;

/// <summary>Runs the systems of the editors' menu scene. None is registered so far.</summary>
public sealed class EditorMainSystem : SystemBase;
