namespace Morlane.Messages.Pvp;

/// <summary>The names of the owners of the works to rate.</summary>
public sealed partial class MSG_SCORE_USER_NAME_RESP : IProtoMessageHandler<MSG_SCORE_USER_NAME_RESP>
{
    public MsgDefine GetDefine() => MsgDefine.Pvp_MSG_SCORE_USER_NAME_RESP_ID;

    public void PrcessMsg(MSG_SCORE_USER_NAME_RESP msg) =>
        Proxies.Get<PvpRatingProxy>()
            .FillNames(msg.UserNameMap.ToDictionary(owner => owner.Key, owner => owner.Value.ToStringUtf8()));
}
