namespace Morlane.Game.Core;

/// <summary>Adds the managers. Their order here is also the order of every reset.</summary>
public sealed class StartUpCommand : ICommand
{
    public void Regist() => Facade.Instance.AddListener(NotiConst.START_UP, Execute);

    public void UnRegist() => Facade.Instance.RemoveListener(NotiConst.START_UP, Execute);

    private void Execute()
    {
        var facade = Facade.Instance;
        facade.AddManager<LuaManager>(ManagerName.Lua);
        facade.AddManager<PanelManager>(ManagerName.Panel);
        facade.AddManager<SoundManager>(ManagerName.Sound);
        facade.AddManager<TimerManager>(ManagerName.Timer);
        facade.AddManager(ManagerName.Network, new NetworkManager());
        facade.AddManager<NotificationManager>(ManagerName.Notification);
        facade.AddManager<ObjectPoolManager>(ManagerName.ObjectPool);
        facade.AddManager<AvgManager>(ManagerName.AVG);
        facade.AddManager(ManagerName.Localization, new LocalizationManager());
        facade.AddManager(ManagerName.Sdk, new SdkManager());
        facade.AddManager(ManagerName.DataProxy, new ProxyManager());

        // Last, because creating it begins the start-up, which needs all the others.
        facade.AddManager<ScreenShotManager>(ManagerName.ScreenShot);
        facade.AddManager<GameManager>(ManagerName.Game);
    }
}
