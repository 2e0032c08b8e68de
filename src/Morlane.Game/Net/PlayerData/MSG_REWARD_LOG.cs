/*
 * Passes each record to the user proxy by its type, in list order, and broadcasts once after the
 * loop, so that listeners find the whole batch applied. Records of other types are skipped.
 */
namespace Morlane.Messages.GS;

/// <summary>New records of the player's history: purchases of limited goods, and answered questionnaires.</summary>
public sealed partial class MSG_REWARD_LOG : IProtoMessageHandler<MSG_REWARD_LOG>
{
    public MsgDefine GetDefine() => MsgDefine.GS_MSG_REWARD_LOG_ID;

    public void PrcessMsg(MSG_REWARD_LOG msg)
    {
        var user = Proxies.Get<UserDataProxy>();
        foreach (var record in msg.RewardLogs)
        {
            if (record.Type == REWARDREC.GoodsPurchase)
            {
                user.AddLimitGoodsData((int)record.Id2);
            }
            else if (record.Type == REWARDREC.Questionnaire)
            {
                user.RefreshSurveyEvent((int)record.Id1, (int)record.Id2);
            }
        }

        // Goes out even when no record was a questionnaire.
        Facade.Instance.Broadcast(NotiConst.REFRESH_SURVEY_EVENT);
    }
}
