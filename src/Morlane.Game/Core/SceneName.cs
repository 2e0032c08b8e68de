namespace Morlane.Game.Core;

/// <summary>The scenes that code names.</summary>
public static class SceneName
{
    /// <summary>The login scene.</summary>
    public const string InitScene = "Login";
}
