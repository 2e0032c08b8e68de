namespace Morlane.Game.Rooms;

/// <summary>The question whether to return every slot to its default item. The server is not told.</summary>
public sealed class Reset : View
{
    public void onclickOK()
    {
        Owner.SetActive(false);
        facade.Broadcast(NotiConst.ResetFurnture);
    }

    public void onclickCancel() => Owner.SetActive(false);
}
