/*
 * Forwards short names to the facade and the shared managers, so that subclasses need not spell
 * out where each comes from. Every property asks its source again on each access and stores
 * nothing here. Field and click binding is inherited, so an override of OnCreate has to call the
 * base method.
 */
namespace Morlane.Game.Core;

/// <summary>A component with the facade and the managers at hand.</summary>
public abstract class Base : BindingBase
{
    protected static Facade facade => Facade.Instance;

    protected static ResourceManager ResManager => Managers.Resource;

    protected static NetworkManager NetManager => Managers.Network;

    protected static SoundManager SoundManager => Managers.Sound;

    protected static TimerManager TimerManager => Managers.Timer;

    protected static ObjectPoolManager ObjPoolManager => Managers.ObjectPool;

    protected static PanelManager PanelMgr => Managers.Panel;

    protected static LocalizationManager LocalizationMgr => Managers.Localization;

    protected static ProxyManager DataMgr => Managers.Data;

    protected static SdkManager SdkMgr => Managers.Sdk;

    protected static ScreenShotManager ScreenShotMgr => Managers.ScreenShot;

    protected static NotificationManager NotificationManager => Managers.Notification;

    /// <summary>
    /// Reads the same property as DataMgr.
    /// </summary>
    protected static ProxyManager ProxyMgr => Managers.Data;
}
