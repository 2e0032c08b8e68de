namespace Morlane.Game.Tools;

/// <summary>The built-in scenes that the editors move between.</summary>
public static class EditorScenes
{
    public const string Menu = "EditorMain";
    public const string Layout = "EditorScene";
    public const string Dialogue = "AvgEditor";
    public const string Game = "main";
}
