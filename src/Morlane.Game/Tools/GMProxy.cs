namespace Morlane.Game.Tools;

/// <summary>The developer's switches. They are never stored.</summary>
public sealed class GMProxy : IProxy
{
    public ProxyConst ProxyName => ProxyConst.PROXY_GM;

    /// <summary>No story stage shows as locked.</summary>
    public bool IsPveUnlock { get; set; }

    public void Clear() => IsPveUnlock = false;
}
