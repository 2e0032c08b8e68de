namespace Morlane.Game.Core;

/// <summary>
/// Opens and closes panels. They are the children of one parent, the last on top, and are named by their
/// <see cref="UIName.UIData.Key"/>. This file holds opening and closing.
/// </summary>
public sealed partial class PanelManager : Manager
{
    private const string CanvasTag = "GuiCamera";
    private const string ParentName = "UIParent";
    private const string BundleFolder = "prefab/ui/";
    private const string TemplateExtension = ".prefab";

    // Every panel from its request until it is closed, pushed ones included.
    private readonly Dictionary<string, UIName.UIData> datas = [];

    // The latest request for each panel. One that was closed and asked for again has two loads under way.
    private readonly Dictionary<string, Request> requests = [];

    /// <summary>The parent of the open panels; null before <see cref="Init"/>.</summary>
    public SceneObject Parent { get; private set; } = null!;

    /// <summary>The eye on the panels. Nothing is drawn or hit while its object is off.</summary>
    public UiCamera? UICamera { get; private set; }

    /// <summary>Whether a panel has been asked for and has not appeared yet. It will appear over those open now.</summary>
    public bool IsAnyLoading => datas.Values.Any(data => data.IsLoading);

    public void Init()
    {
        _soundProxy = DataMgr.GetProxy(ProxyConst.PROXY_SOUND) as SoundInfoProxy;
        if (SceneObject.FindTagged(CanvasTag)?.Find(ParentName) is not { } parent)
        {
            return;
        }

        Parent = parent;
        parent.KeepAcrossLoads();
        UICamera = parent.Root.GetBelow<UiCamera>(includeInactive: true);
        CreateMaskObj();
    }

    /// <summary>Asks for a panel. It appears in a later frame; until then the mask takes all clicks.</summary>
    public void CreatePanel(UIName.UIData data) => Load(new Request(data, HasParam: false, null));

    /// <summary>Asks for a panel and hands <paramref name="param"/> to its <see cref="IUiParam"/>.</summary>
    public void CreatePanel<T>(UIName.UIData data, T param) => Load(new Request(data, HasParam: true, param));

    /// <summary>
    /// Asks for a panel once those that are loading have appeared, so that none of them can overtake and cover it.
    /// </summary>
    public void CreatePanelOnTop<T>(UIName.UIData data, T param)
    {
        StartTask(AfterTheOthers());

        IEnumerator<Wait> AfterTheOthers()
        {
            while (IsAnyLoading)
            {
                yield return Wait.Frame;
            }

            CreatePanel(data, param);
        }
    }

    /// <summary>Closes a panel that is on top. One under another is closed all the same, and logged as an error.</summary>
    public void ClosePanel(UIName.UIData data) => Close(data, mayBeCovered: false);

    /// <summary>
    /// Closes a panel that the game takes away by itself, wherever it stands, such as a box whose news has gone out of date: a
    /// panel that has opened over it meanwhile stays on top.
    /// </summary>
    public void Withdraw(UIName.UIData data) => Close(data, mayBeCovered: true);

    private void Close(UIName.UIData data, bool mayBeCovered)
    {
        if (isLock)
        {
            return;
        }

        datas.Remove(data.Key);
        if (Parent?.Find(data.Key) is not { } panel)
        {
            return;
        }

        var panels = Panels();
        var at = panels.IndexOf(panel);
        if (at == panels.Count - 1)
        {
            if (at > 0)
            {
                panels[at - 1].SetActive(true);
            }
        }
        else
        {
            if (!mayBeCovered)
            {
                Log.Error("panel is not top");
            }

            // The panel above now stands right over the one below, which shows unless the one above shows instead of it.
            if (at > 0 && datas.GetValueOrDefault(panels[at + 1].Name).Mode is var above and not UIName.UIData.UIMode.None)
            {
                panels[at - 1].SetActive(above != UIName.UIData.UIMode.ShowInstead);
            }
        }

        Discard(panel);
        SetPanelsAction(GetTopPanel());
        facade.Broadcast(NotiConst.CLEAR_MEMORY);
    }

    /// <summary>Closes what is open. Panels that are still loading appear all the same.</summary>
    public void CloseAllPanel()
    {
        if (Parent is null || isLock)
        {
            return;
        }

        ResetMaskPanel(Parent);
        foreach (var panel in Panels())
        {
            datas.Remove(panel.Name);
            Discard(panel);
        }

        facade.Broadcast(NotiConst.CLEAR_MEMORY);
    }

    /// <summary>The last child of the parent: while a panel loads, that is the mask.</summary>
    public SceneObject? GetTopPanel() => Parent is { Children: [.., var top] } ? top : null;

    /// <summary>Whether a panel is loading, open or pushed aside.</summary>
    public bool IsOpen(UIName.UIData data) => datas.ContainsKey(data.Key);

    protected override void OnFrame()
    {
        if (Keyboard.WasPressed(Key.Escape))
        {
            GoBack();
        }
    }

    private void GoBack()
    {
        if (Proxies.Find<GuideProxy>() is { isPlaying: true })
        {
            return;
        }

        if (GetTopPanel() is { } top)
        {
            top.Get<View>()?.OnReturn();
        }
        else
        {
            Log.Error("Error! Panel is Null!");
        }
    }

    private void Load(Request request)
    {
        var key = request.Data.Key;
        if (Parent is null
            || isLock
            || !datas.TryAdd(key, request.Data with { IsLoading = true })
            || Parent.Find(key) is not null)
        {
            return;
        }

        // A tooltip speaks of the panel that it came from: left under another, it would be closed from beneath it.
        if (key != UIName.ShowTip.Key)
        {
            ClosePanel(UIName.ShowTip);
        }

        requests[key] = request;
        SetMaskOnCreate();
        var assetName = request.Data.Name + TemplateExtension;
        ResManager.LoadAsset<SceneObject, Request>(BundleFolder + key + AppConst.ExtName, assetName, request, OnTemplateLoaded);
    }

    private void OnTemplateLoaded(SceneObject? template, Request request)
    {
        var key = request.Data.Key;
        var isLatest = ReferenceEquals(requests.GetValueOrDefault(key), request) && requests.Remove(key);
        if (isLatest && template is null)
        {
            datas.Remove(key);
        }

        if (isLatest && template is not null && datas.ContainsKey(key))
        {
            ResetMaskPanel();
            Show(template, request);
            return;
        }

        ResManager.UnloadAssetBundle(template, false);
        if (!IsAnyLoading)
        {
            ResetMaskPanel();
            SetPanelsAction(GetTopPanel());
        }
    }

    private void Show(SceneObject template, Request request)
    {
        datas[request.Data.Key] = request.Data with { IsLoading = false };
        var panel = template.Copy(Parent);
        panel.Name = request.Data.Key;
        panel.Layer = Layer.Default;
        panel.LocalScale = Vector3.One;
        (panel.UiRect.At, panel.UiRect.Extent) = (Vector2.Zero, Vector2.Zero);
        Log.Warning($"CreatePanel::>> {Owner.Name} {template}");
        panel.MakeLastSibling();
        ResManager.UnloadAssetBundle(template, false);
        SetPanelsAction(panel);

        if (request.HasParam)
        {
            HandOver(request.Param, panel);
        }

        BindSounds(request.Data, panel);
        facade.Broadcast(NotiConst.UIOK);
    }

    private static void HandOver(object? param, SceneObject panel)
    {
        if (panel.Get<IUiParam>() is { } receiver)
        {
            Log.Guard(() => receiver.Init(param));
        }
        else
        {
            Log.Error($"The panel {panel.Name} takes no parameter.");
        }
    }

    /// <summary>Applies the mode of the panel that has come to the top.</summary>
    private void SetPanelsAction(SceneObject? panel)
    {
        if (panel is null || !datas.TryGetValue(panel.Name, out var data) || data.Mode == UIName.UIData.UIMode.None)
        {
            return;
        }

        if (data.Mode == UIName.UIData.UIMode.ShowInstead && Panels() is [.., var below, _])
        {
            below.SetActive(false);
        }

        if (data.IsNeedBack)
        {
            PutMaskBehind(panel);
        }
        else
        {
            ResetMaskPanel();
        }
    }

    /// <summary>Detaches at once, so that a request in the same frame does not find the dying panel.</summary>
    private void Discard(SceneObject panel)
    {
        ResetMaskPanel(panel);
        panel.SetParent(null, keepWorldPose: false);
        panel.Destroy();
    }

    /// <summary>The open panels from the bottom up, without the mask.</summary>
    private List<SceneObject> Panels() => [.. Parent.Children.Where(child => child != mask)];

    private sealed record Request(UIName.UIData Data, bool HasParam, object? Param);
}
