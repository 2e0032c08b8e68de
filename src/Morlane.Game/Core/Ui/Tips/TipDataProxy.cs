namespace Morlane.Game.Core;

/// <summary>Remembers the tooltip that was asked for last, and draws the loading screen's tips.</summary>
public sealed class TipDataProxy : IProxy
{
    private readonly List<int> lstTips = SqliteHelper.Query("select LanguageId from Tips", row => row.Int(0));
    private readonly Random _random = new(Host.Random.Next());
    private TipInfo _tipInfo;
    private int currentLoadTip;

    public ProxyConst ProxyName => ProxyConst.PROXY_TIPDATA;

    public void SetInfo(TipInfo info) => _tipInfo = info;

    public TipInfo GeTipInfo() => _tipInfo;

    /// <summary>The text id of a loading tip other than the last one, where there is a choice; 0 when there are none.</summary>
    public int GenerateTip()
    {
        if (lstTips.Count < 2)
        {
            return lstTips.FirstOrDefault();
        }

        int last = lstTips.IndexOf(currentLoadTip);
        int index;
        do
        {
            index = _random.Next(lstTips.Count);
        }
        while (index == last);

        return currentLoadTip = lstTips[index];
    }

    public void Clear()
    {
    }

    /// <summary>Broadcast with <see cref="NotiConst.SHOW_TIP"/>.</summary>
    /// <param name="LanguageId">The tooltip's text, which also tells tooltips apart.</param>
    /// <param name="TipPos">Where the bubble goes, in the world.</param>
    /// <param name="IsShow">Shows this tooltip; false hides it if it is the one shown.</param>
    /// <param name="ForceClose">Hides whichever tooltip is shown.</param>
    public readonly record struct TipInfo(int LanguageId, Vector3 TipPos, bool IsShow, bool ForceClose);
}
