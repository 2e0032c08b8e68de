using static Morlane.Game.Core.LoadSceneProxy;

namespace Morlane.Game.Core;

/// <summary>
/// The loading screen, through which every change of scene goes. It lives in the start scene; each game scene is loaded on top
/// of that from a bundle of its own. Its bar also shows the progress of downloads.
/// </summary>
public sealed partial class UI_LoadingScene : View
{
    private const int LoadFailedText = 80010;

    // A held scene stops just short of 0.9, give or take rounding.
    private const float ReadyProgress = 0.89f;

    private Image imageProgress = null!;
    private Label textValue = null!;
    private SoundListener _listener = null!;

    private bool running;
    private string oldScene = "";

    /// <summary>True until the engine reports the new scene loaded.</summary>
    private bool wait = true;

    /// <summary>A return to the login that was asked for during a change.</summary>
    private LoadSceneInfo? waitingLogin;

    /// <summary>The bar and its text.</summary>
    [Authored] public SceneObject progress { get; set; } = null!;

    [Authored] public SceneObject Backgroud { get; set; } = null!;

    /// <summary>Lies behind the panels while there is no room for them to lie on.</summary>
    [Authored] public SceneObject Backdrop { get; set; } = null!;

    /// <summary>Whether a change is under way, and further requests are dropped.</summary>
    public bool IsChanging => running;

    public IEnumerator<Wait> LoadScene(LoadSceneInfo info)
    {
        if (running)
        {
            // The connection is closed and the data are reset by now, so this one request cannot be dropped.
            if (IsLogin(info))
            {
                waitingLogin = info;
            }

            yield break;
        }

        running = true;
        bool arrived = false;

        // A task of its own, so that this one goes on whichever way it ends.
        yield return Wait.For(StartTask(Change(info, () => arrived = true)));
        running = false;

        if (waitingLogin is { } login)
        {
            waitingLogin = null;
            OnMessage(login);
        }
        else if (!arrived)
        {
            GiveUp(info);
        }
    }

    protected override void RegisterMessage()
    {
        Listen<LoadSceneInfo>(NotiConst.SCENE_LOAD, OnMessage);
        Listen<PROGRESSInfo>(NotiConst.UPDATE_PROGRESS, OnProgress);
        Listen(NotiConst.UIOK, OnSceneLoadEnd);
    }

    protected override void AwakeOther()
    {
        // Sound needs a listener while no scene has a camera.
        _listener = Owner.Add<SoundListener>();
        imageProgress = progress.Child<Image>("Progress");
        textValue = progress.Child<Label>("TextValue");
        SceneLoader.Loaded += OnSceneLoaded;
    }

    protected override void OnDestroyOther() => SceneLoader.Loaded -= OnSceneLoaded;

    private static bool IsLogin(LoadSceneInfo info) => info.sceneName == SceneName.InitScene;

    private void OnMessage(LoadSceneInfo info)
    {
        if (!GameManager.initialize)
        {
            return;
        }

        _listener.Enabled = true;
        StartTask(LoadScene(info));
    }

    private IEnumerator<Wait> Change(LoadSceneInfo info, Action arrived)
    {
        if (!info.keepUI)
        {
            ShowLook(true);
            ShowProgress(0);
            PanelMgr?.CloseAllPanel();
        }

        wait = true;
        if (oldScene != "")
        {
            yield return SceneLoader.Unload(oldScene).Done;
        }

        oldScene = info.sceneName;
        facade.Broadcast(NotiConst.CLEAR_MEMORY);

        yield return Wait.For(LoadFromBundle(info.sceneName));
        if (wait)
        {
            yield break;
        }

        if (!IsLogin(info) && waitingLogin is null)
        {
            yield return Wait.For(SetUpRoom(info.keepUI));
        }

        arrived();
    }

    private IEnumerator<Wait> LoadFromBundle(string sceneName)
    {
        string bundleName = $"scenes/{sceneName.ToLowerInvariant()}{AppConst.ExtName}";
        yield return Wait.For(ResManager.FileBuff(bundleName));

        // Opened past the resource manager: nothing else shares a scene's bundle, and it goes as soon as the scene is in.
        var opening = Bundle.OpenAsync(Util.StreamPath + bundleName);
        yield return opening.Done;
        if (opening.Result is not { } ab)
        {
            yield break;
        }

        var op = SceneLoader.Load(sceneName, SceneLoadMode.Additive, ab);
        op.HoldActivation = true;
        while (!op.IsDone && wait)
        {
            op.HoldActivation = op.Progress < ReadyProgress;
            ShowProgress(op.HoldActivation ? op.Progress : 1);
            yield return Wait.Frame;
        }

        ab.Unload();
    }

    private void GiveUp(LoadSceneInfo info)
    {
        Log.Error($"The scene \"{info.sceneName}\" could not be entered.");

        // After a failed set-up the scene itself is in.
        if (!wait)
        {
            SceneLoader.Unload(oldScene);
        }

        oldScene = "";

        if (IsLogin(info))
        {
            OnProgress(new PROGRESSInfo(Texts.Get(LoadFailedText), 0));
            Toast.Show(LoadFailedText);
            return;
        }

        PanelMgr.CancelPop();
        NetManager.ToLoginScene();
    }

    private void OnSceneLoaded(Scene scene)
    {
        World.Current.Scenes.Active = scene;
        wait = false;
        if (scene.Name == SceneName.StartScene)
        {
            return;
        }

        if (Camera.Main?.Get<SoundListener>() is not null)
        {
            _listener.Enabled = false;
        }

        // A room's music is the row of the sound table that is attached to its sky.
        if (Sky.Current?.MaterialName is { Length: > 0 } sky
            && Proxies.Find<SoundInfoProxy>()?.GetClipInfo(sky).ClipName is { Length: > 0 } music)
        {
            SoundManager.PlayBacksound(music, canPlay: true);
        }
    }

    private void ShowProgress(float share) => OnProgress(new PROGRESSInfo($"{(int)(share * 100)}%", share));

    private void OnProgress(PROGRESSInfo info)
    {
        imageProgress.Fill = info.progress;
        textValue.Text = info.progressInfo;
    }

    /// <summary>The first panel, not the end of the task, is what takes the loading look away.</summary>
    private void OnSceneLoadEnd() => ShowLook(false);

    private void ShowLook(bool shown)
    {
        Backgroud.SetActive(shown);
        progress.SetActive(shown);
        Backdrop.SetActive(!shown && oldScene is "" or SceneName.InitScene);
    }
}
