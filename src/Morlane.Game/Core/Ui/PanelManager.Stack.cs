namespace Morlane.Game.Core;

// Putting all panels aside for the length of a stage, and bringing them back.
public sealed partial class PanelManager
{
    private const string cacheParentName = "cacheParent";

    private SceneObject? cacheParent;
    private bool isLock;

    /// <summary>From <see cref="PreparePop"/> until the panels come back.</summary>
    public bool IsLocked => isLock;

    /// <summary>Moves the open panels aside. They stay in the table, so they cannot be opened a second time.</summary>
    public void PushPanel()
    {
        if (Parent is null)
        {
            return;
        }

        cacheParent ??= new SceneObject(cacheParentName, Parent.Parent);
        cacheParent.SetActive(false);
        foreach (var panel in Panels())
        {
            panel.SetParent(cacheParent, keepWorldPose: false);
        }
    }

    /// <summary>
    /// Whether the panel is put aside for a room until the panels come back. What it asked for and is answered meanwhile
    /// belongs to a screen that the player has left.
    /// </summary>
    public bool IsPutAside(UIName.UIData data) => cacheParent?.Find(data.Key) is not null;

    /// <summary>
    /// Whether the panel is open and on show: neither put aside nor hidden under one that shows instead of it, as the main
    /// screen is under a room's furnishing panel or the leaderboards.
    /// </summary>
    public bool IsShowing(UIName.UIData data) => Parent?.Find(data.Key) is { IsActive: true };

    /// <summary>Refuses opening and closing until <see cref="PopPanel"/>, so that a scene change leaves the stack be.</summary>
    public void PreparePop() => isLock = true;

    /// <summary>Unlocks and leaves the pushed panels aside, for a scene change that did not lead home after all.</summary>
    public void CancelPop() => isLock = false;

    /// <summary>Puts the pushed panels back on top, in their order, and unlocks.</summary>
    public void PopPanel()
    {
        if (cacheParent is not null)
        {
            var pushed = cacheParent.Children.ToList();
            pushed.ForEach(panel => panel.SetParent(Parent, keepWorldPose: false));
            GetTopPanel()?.SetActive(true);

            // The stage's panels have borrowed the mask meanwhile.
            if (pushed is [.., var top] && datas.GetValueOrDefault(top.Name).IsNeedBack)
            {
                PutMaskBehind(top);
            }
        }

        isLock = false;
        facade.Broadcast(NotiConst.UIOK);
    }

    public override void OnReset()
    {
        isLock = false;
        CloseAllPanel();
        foreach (var panel in cacheParent?.Children.ToList() ?? [])
        {
            panel.SetActive(false);
            Discard(panel);
        }

        datas.Clear();
    }
}
