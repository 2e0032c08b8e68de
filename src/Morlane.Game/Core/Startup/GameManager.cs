namespace Morlane.Game.Core;

/// <summary>
/// The last manager of the start-up. It runs the hot update, loads the manifest, registers the data proxies and announces
/// <see cref="NotiConst.GameInited"/>; from then on it drives the network manager.
/// </summary>
public sealed partial class GameManager : Manager
{
    internal const int NoNetworkText = 70150;

    /// <summary>True once the start-up is complete.</summary>
    public static bool initialize { get; private set; }

    private static LuaManager LuaManager => Managers.Lua;

    protected override void OnCreate() => Init();

    protected override void OnFrame() => NetManager?.Update();

    protected override void OnDestroyed()
    {
        NetManager?.OnDestroy();
        LuaManager?.Close();
        Log.Info("~GameManager was destroyed");
    }

    private void Init()
    {
        Owner.KeepAcrossLoads();
        LocalizationMgr.InitStart();
        Analytics.Event("Update_Start");
        Log.Info("Update_Start");
        StartTask(OnUpdateResource());
        Screen.KeepAwake = true;
    }

    private void OnResourceInited() => ResManager.Initialize(
        AppConst.AssetGenDir,
        initOK: () =>
        {
            Log.Info("Initialize OK!!!");
            OnInitialize();
        },
        failed: () => facade.Broadcast(NotiConst.UPDATE_PROGRESS, new PROGRESSInfo(Texts.Get(DownloadFailedText), 0)));

    private void OnInitialize()
    {
        DataMgr.Regist(new NotifyBuffProxy());
        NotificationManager.Initialize();
        LuaManager.InitStart();
        NetManager.Init();
        RegisterProxies();
        PanelMgr.Init();

        // The update may have brought new texts.
        LocalizationMgr.InitStart();
        initialize = true;
        facade.Broadcast(NotiConst.GameInited);
    }

    /// <summary>A proxy may use those before it as it is created. A reset clears them in the same order.</summary>
    private static void RegisterProxies()
    {
        DataMgr.Regist(new UserDataProxy());
        DataMgr.Regist(new ChapterProxy());
        DataMgr.Regist(new StoryProxy());
        DataMgr.Regist(new RewardProxy());
        DataMgr.Regist(new NpcProxy());
        DataMgr.Regist(new OfficeProxy());
        DataMgr.Regist(new PromptDataProxy());
        DataMgr.Regist(new ConditionProxy());
        DataMgr.Regist(new PackageFileProxy());
        DataMgr.Regist(new PVPStageProxy());
        DataMgr.Regist(new MailProxy());
        DataMgr.Regist(new GameConfigProxyProxy());
        DataMgr.Regist(new LeaderboardProxy());
        DataMgr.Regist(new LevelProxy());
        DataMgr.Regist(new LoadSceneProxy());
        DataMgr.Regist(new GMProxy());
        DataMgr.Regist(new SoundInfoProxy());
        DataMgr.Regist(new StoreProxy());
        DataMgr.Regist(new GuideProxy());
        DataMgr.Regist(new HeadsProxy());
        DataMgr.Regist(new SurveyProxy());
        DataMgr.Regist(new EventProxy());
        DataMgr.Regist(new PvpRatingProxy());
    }
}
