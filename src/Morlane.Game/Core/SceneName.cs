namespace Morlane.Game.Core;

/// <summary>The scenes that code names.</summary>
public static class SceneName
{
    /// <summary>The login scene.</summary>
    public const string InitScene = "Login";

    /// <summary>The scene that the game starts in and that stays loaded beneath every other.</summary>
    public const string StartScene = "main";
}
