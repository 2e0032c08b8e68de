/*
 * Gives typed access to the facade's registry. Each property passes its ManagerName to Get, which
 * asks the facade anew on every read, so nothing is cached here and a removed manager reads as
 * null.
 */
namespace Morlane.Game.Core;

/// <summary>The managers by name. Each is there from its place in the start-up on, and null before.</summary>
public static class Managers
{
    public static ResourceManager Resource => Get<ResourceManager>(ManagerName.Resource);

    public static LuaManager Lua => Get<LuaManager>(ManagerName.Lua);

    public static PanelManager Panel => Get<PanelManager>(ManagerName.Panel);

    public static SoundManager Sound => Get<SoundManager>(ManagerName.Sound);

    public static TimerManager Timer => Get<TimerManager>(ManagerName.Timer);

    public static NotificationManager Notification => Get<NotificationManager>(ManagerName.Notification);

    public static NetworkManager Network => Get<NetworkManager>(ManagerName.Network);

    public static ObjectPoolManager ObjectPool => Get<ObjectPoolManager>(ManagerName.ObjectPool);

    public static AvgManager Avg => Get<AvgManager>(ManagerName.AVG);

    public static LocalizationManager Localization => Get<LocalizationManager>(ManagerName.Localization);

    public static SdkManager Sdk => Get<SdkManager>(ManagerName.Sdk);

    public static ProxyManager Data => Get<ProxyManager>(ManagerName.DataProxy);

    public static ScreenShotManager ScreenShot => Get<ScreenShotManager>(ManagerName.ScreenShot);

    public static GameManager Game => Get<GameManager>(ManagerName.Game);

    /// <summary>
    /// The null-conditional covers reads before a facade is set, and the ! hides that null from the
    /// compiler, so early callers must check for it. GetManager casts, so T must fit the object
    /// registered under the name.
    /// </summary>
    private static T Get<T>(ManagerName name) where T : class => Facade.Instance?.GetManager<T>(name)!;
}
