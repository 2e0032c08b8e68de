namespace Morlane.Messages.Client;

/// <summary>Claims the reward of a finished chapter: type 0, with the chapter as the first id.</summary>
public sealed partial class MSG_GET_REWARD : IProtoMessageHandler
{
    public MSG_GET_REWARD(long userId, int id1, int rewardType, int id2) =>
        (UserId, Id1, RewardType, Id2) = (userId, id1, rewardType, id2);

    public MsgDefine GetDefine() => MsgDefine.Client_MSG_GET_REWARD_ID;
}
