using static Morlane.Game.Core.RewardProxy;

namespace Morlane.Game.Home;

/// <summary>Presents what a mail gave in the item reward panel.</summary>
public sealed class GetRewardCommand : ICommand
{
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

    private void GetReward(int randomId)
    {
        var rewards = Proxies.Get<RewardProxy>().GetRewardsByRandomId(randomId).FindAll(reward => reward.itemId != GoldItemId);
        if (rewards.Count > 0)
            GetReward(rewards);
    }

    private void GetReward(List<RewardInfo> rewards) => Managers.Panel.CreatePanel(UIName.ItemRewardPanel, new ItemRewardPanelData(rewards));
}
