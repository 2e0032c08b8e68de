/*
 * Answers SHOW_TIP by storing the request in TipDataProxy and then moving the open tooltip or
 * creating one, or else by closing it.
 */
namespace Morlane.Game.Core;

/// <summary>Opens, moves and closes the tooltip.</summary>
public sealed class ShowTipCommand : ICommand
{
    public void Regist() => Facade.Instance.AddListener<TipDataProxy.TipInfo>(NotiConst.SHOW_TIP, Execute);

    public void UnRegist() => Facade.Instance.RemoveListener<TipDataProxy.TipInfo>(NotiConst.SHOW_TIP, Execute);

    private void Execute(TipDataProxy.TipInfo info)
    {
        if (Proxies.Find<TipDataProxy>() is not { } tips)
        {
            return;
        }

        if (info.IsShow && !info.ForceClose)
        {
            // Stored before the panel is created, because UiShowTip reads it back on its first
            // frame.
            tips.SetInfo(info);
            if (Managers.Panel.Parent.Find("showtip")?.Get<UiShowTip>() is { } open)
            {
                open.ShowTip(info);
            }
            else
            {
                Managers.Panel.CreatePanel(UIName.ShowTip);
            }
        }
        else if (info.ForceClose || tips.GeTipInfo().LanguageId == info.LanguageId)
        {
            // A plain hide must name the tooltip stored last: with 5 stored, hiding 7 does
            // nothing.
            Managers.Panel.ClosePanel(UIName.ShowTip);
        }
    }
}
