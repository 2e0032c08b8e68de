namespace Morlane.Game.Home;

/// <summary>Lets the player pick a head. The profile behind previews the choice until it is submitted or dropped.</summary>
public sealed class UIProfilePicture : View
{
    public const int ITEM_PER_ROW_COUNT = 3;

    [BindView("Bg/Bg2/LoopScrollView")] private RecyclingList loopListView = null!;

    private int headId;

    [OnClick("Bg/Bg2/SubmitButton")]
    public void OnSubmit()
    {
        NetManager.SendMessage(new Client.MSG_REQ_SET_HEAD(headId));
        PanelMgr.ClosePanel(UIName.ProfilePicturePanel);
    }

    [OnClick("Bg/Bg2/CloseButton")]
    public void OnClose()
    {
        facade.Broadcast(NotiConst.UI_PROFILE_PICTURE_CHANGED, Proxies.Get<UserDataProxy>().Head);
        PanelMgr.ClosePanel(UIName.ProfilePicturePanel);
    }

    protected override void RegisterMessage() => Listen<int>(NotiConst.UI_PROFILE_PICTURE_SELECTED, OnHeadChanged);

    protected override void OnFirstFrame() =>
        loopListView.SetUp((HeadsProxy.Count + ITEM_PER_ROW_COUNT - 1) / ITEM_PER_ROW_COUNT, OnLoopValueChanged);

    private ListRow? OnLoopValueChanged(RecyclingList list, int index)
    {
        if (index < 0 || index >= HeadsProxy.Count)
        {
            return null;
        }

        // Until the player picks one, the portrait he wears is the one marked.
        var row = list.NewRow("HeadSpirte");
        row.Owner.Require<UIHeadSprite>().SetData(index, headId != 0 ? headId : Proxies.Get<UserDataProxy>().Head);
        return row;
    }

    private void OnHeadChanged(int id)
    {
        headId = id;
        facade.Broadcast(NotiConst.UI_PROFILE_PICTURE_CHANGED, id);
    }
}
