namespace Morlane.Game.Core;

/// <summary>Holds no data: it is the home of the record that asks for a scene change.</summary>
public sealed class LoadSceneProxy : IProxy
{
    public ProxyConst ProxyName => ProxyConst.PROXY_LOAD_SCENE;

    public void Clear()
    {
    }

    /// <summary>Broadcast with <see cref="NotiConst.SCENE_LOAD"/>.</summary>
    /// <param name="sceneName">The scene; in lower case it also names its bundle.</param>
    /// <param name="keepUI">Leaves the screen and the open panels as they are.</param>
    public readonly record struct LoadSceneInfo(string sceneName, bool keepUI);
}
