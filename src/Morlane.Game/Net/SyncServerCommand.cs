namespace Morlane.Game.Net;

/// <summary>Keeps the server's time, as each keep-alive reply tells it, where the screens look for it.</summary>
public sealed class SyncServerCommand : ICommand
{
    private GameConfigProxyProxy? model;

    public void Regist() => Facade.Instance.AddListener<long>(NotiConst.SYNC_SERVER_TIME, Execute);

    public void UnRegist() => Facade.Instance.RemoveListener<long>(NotiConst.SYNC_SERVER_TIME, Execute);

    private void Execute(long serverTime)
    {
        model ??= Proxies.Get<GameConfigProxyProxy>();
        model.ServerTime = serverTime;
    }
}
