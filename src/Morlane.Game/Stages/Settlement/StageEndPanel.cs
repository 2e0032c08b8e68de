using static Morlane.Game.Core.GameConfigProxyProxy;

namespace Morlane.Game.Stages;

/// <summary>Pops up the price of every piece in the finished room, from left to right, and then opens the settlement.</summary>
public abstract class StageEndPanel : View, IUiParam
{
    protected abstract UIName.UIData Panel { get; }

    public void Init(object? param) => StartTask(ShowFurnPrice((SettleData)param!));

    /// <summary>The walk cannot be interrupted.</summary>
    public override void OnReturn()
    {
    }

    protected static void Report(string eventName, string countSetting, object stageId, int score)
    {
        Analytics.Event(eventName, ("stage_id", stageId), ("result", 1), ("score", score));
        var numbered = $"{eventName}_{Host.Settings.GetInt(countSetting) + 1}";
        Analytics.Attribution(numbered);
        Analytics.Event($"{numbered}_AF");
    }

    protected abstract void ReportEnd(int score);

    private static List<PlaceHolder> SortList(IEnumerable<IRoomHolder> holders) =>
        [.. holders.OfType<PlaceHolder>().Where(slot => slot.GetItemInfo().id > 0).OrderBy(slot => slot.GetHolderSpriteXPos())];

    private IEnumerator<Wait> ShowFurnPrice(SettleData settleData)
    {
        var (gapTime, stayTime) = (GetConfig(ConfigType.PVE_END_SHOW_MONEY_SPEED), GetConfig(ConfigType.PVE_END_MONEY_STAY_TIME));
        var slots = SortList(Proxies.Get<RoomProxy>().GetHolders().Values);
        foreach (var slot in slots)
        {
            if (slot != slots[0])
            {
                yield return Wait.Seconds(gapTime);
            }

            slot.SetGold(slot.GetItemInfo().price);
        }

        yield return Wait.Seconds(stayTime);
        slots.ForEach(slot => slot.FadeGold());

        // It goes by itself, from under a box that has opened over it meanwhile too, as one that tells of a lost connection.
        PanelMgr.Withdraw(Panel);
        PanelMgr.CreatePanel(UIName.SettleAccountsPanel, settleData);
        ReportEnd(slots.Sum(slot => slot.GetItemInfo().price));
    }
}
