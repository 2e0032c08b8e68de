namespace Morlane.Engine.Scenes;

public enum SceneLoadMode
{
    /// <summary>The loaded scenes go, all but their lasting objects.</summary>
    Replace,

    /// <summary>The loaded scenes stay.</summary>
    Additive,
}

/// <summary>The loading or unloading of a scene, under way.</summary>
public sealed class SceneLoad
{
    /// <summary>The progress of a scene that is built and only waits to be let in.</summary>
    public const float ReadyProgress = 0.9f;

    /// <summary>While set, the scene does not enter the world and the progress stops at <see cref="ReadyProgress"/>.</summary>
    public bool HoldActivation { get; set; }

    /// <summary>From 0 to 1. It reaches 1 also when the load fails.</summary>
    public float Progress { get; internal set; }

    public bool IsDone => Progress >= 1;

    /// <summary>The scene, once it is in. Null after an unload, and after a load that failed, which is logged.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>What a task yields to wait for the end.</summary>
    public Wait Done => Wait.Until(() => IsDone);
}
