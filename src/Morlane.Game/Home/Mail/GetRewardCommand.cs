using static Morlane.Game.Core.RewardProxy;

namespace Morlane.Game.Home;

/// <summary>Presents what a mail gave in the item reward panel.</summary>
public sealed class GetRewardCommand : ICommand
{
    private readonly PanelManager panelMgr = Managers.Panel;
    private readonly RewardProxy rewardProxy = Proxies.Get<RewardProxy>();

    public void Regist()
    {
        Facade.Instance.AddListener<List<RewardInfo>>(NotiConst.UI_LOGIC_MAIL_REWARD_GET_ITEMS, GetReward);
        Facade.Instance.AddListener<int>(NotiConst.UI_LOGIC_REWARD_GET_ITEMS_BY_RANDOM_ID, GetReward);
    }

    public void UnRegist()
    {
        Facade.Instance.RemoveListener<List<RewardInfo>>(NotiConst.UI_LOGIC_MAIL_REWARD_GET_ITEMS, GetReward);
        Facade.Instance.RemoveListener<int>(NotiConst.UI_LOGIC_REWARD_GET_ITEMS_BY_RANDOM_ID, GetReward);
    }

    /// <summary>Gold is left out: the balance on screen has told of it already.</summary>
    private void GetReward(int randomId) =>
        GetReward(rewardProxy.GetRewardsByRandomId(randomId).FindAll(reward => reward.itemId != GoldItemId));

    /// <summary>An empty list would open the panel on its bare template, so it opens nothing.</summary>
    private void GetReward(List<RewardInfo> rewards)
    {
        if (rewards.Count > 0)
        {
            panelMgr.CreatePanel(UIName.ItemRewardPanel, new ItemRewardPanelData(rewards));
        }
    }
}
