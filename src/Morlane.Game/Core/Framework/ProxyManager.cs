namespace Morlane.Game.Core;

/// <summary>The registry of data proxies, in registration order. <see cref="Proxies"/> is the short way in.</summary>
public sealed class ProxyManager : IManager
{
    private static readonly OrderedDictionary<ProxyConst, IProxy> dicProxy = [];

    /// <summary>Enters a proxy under its own id, in place of any earlier one.</summary>
    public void Regist(IProxy proxy) => dicProxy[proxy.ProxyName] = proxy;

    public void Unregist(ProxyConst name) => dicProxy.Remove(name);

    public IProxy? GetProxy(ProxyConst name) => dicProxy.GetValueOrDefault(name);

    public void OnReset()
    {
        for (var i = 0; i < dicProxy.Count; i++)
        {
            dicProxy.GetAt(i).Value.Clear();
        }
    }

    internal static T? Find<T>() where T : class, IProxy
    {
        foreach (var proxy in dicProxy.Values)
        {
            if (proxy is T match)
            {
                return match;
            }
        }

        return null;
    }
}
