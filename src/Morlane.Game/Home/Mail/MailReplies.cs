/*
 * Carries the server's mail replies to the mail model and the open panel. GetDefine ties a message
 * to its id, and PrcessMsg passes the outcome on by a broadcast that MailCommand hears while it is
 * registered. A refused read or purchase ends in a toast instead.
 */
namespace Morlane.Messages.GS;

/// <summary>A page of the mail list.</summary>
public sealed partial class MSG_PLAYER_MAIL_LIST : IProtoMessageHandler<MSG_PLAYER_MAIL_LIST>
{
    public MsgDefine GetDefine() => MsgDefine.GS_MSG_PLAYER_MAIL_LIST_ID;

    public void PrcessMsg(MSG_PLAYER_MAIL_LIST msg)
    {
        // Stored before the broadcast, because MailCommand.MailListUpdate fills the view from the
        // model.
        Proxies.Get<MailProxy>().SetMailList(msg.MailList, msg.StartIndex);
        Facade.Instance.Broadcast(NotiConst.UI_LOGIC_MAIL_UPDATE_MAIL_LIST, msg.StartIndex);
    }
}

/// <summary>The body of a mail.</summary>
public sealed partial class MSG_RESP_READ_MAIL : IProtoMessageHandler<MSG_RESP_READ_MAIL>
{
    public MsgDefine GetDefine() => MsgDefine.GS_MSG_RESP_READ_MAIL_ID;

    public void PrcessMsg(MSG_RESP_READ_MAIL msg)
    {
        if (msg.ErrCode != 0)
        {
            Toast.Show($"{(ErrorCodeConst.eReadMail)msg.ErrCode}");
        }
        else if (msg.MailInfo is not null)
        {
            // MailCommand's handler uses the body at once, so a successful reply without one is
            // dropped silently.
            Facade.Instance.Broadcast(NotiConst.UI_LOGIC_MAIL_READ_MAIL_DETAILS, msg);
        }
    }
}

/// <summary>The mails that the server has deleted.</summary>
public sealed partial class MSG_RESP_DEL_MAIL : IProtoMessageHandler<MSG_RESP_DEL_MAIL>
{
    public MsgDefine GetDefine() => MsgDefine.GS_MSG_RESP_DEL_MAIL_ID;

    public void PrcessMsg(MSG_RESP_DEL_MAIL msg) =>
        Facade.Instance.Broadcast(NotiConst.UI_LOGIC_MAIL_DELETE_MAIL_SUCCESSFUL, msg.MailId.ToList());
}

/// <summary>Whether the offer of a mail was bought.</summary>
public sealed partial class MSG_RESP_MAIL_DISCOUNT : IProtoMessageHandler<MSG_RESP_MAIL_DISCOUNT>
{
    public MsgDefine GetDefine() => MsgDefine.GS_MSG_RESP_MAIL_DISCOUNT_ID;

    public void PrcessMsg(MSG_RESP_MAIL_DISCOUNT msg)
    {
        // Comes before the error check because a refusal is an answer too: it must also drop the
        // offer from those that TakeOffersLost would report after a reconnect.
        Proxies.Find<MailProxy>()?.OnOfferAnswered(msg.MailId);
        if (msg.ErrCode != 0)
        {
            Toast.Show($"{(ErrorCodeConst.eMailDiscount)msg.ErrCode}");
        }
        else
        {
            Facade.Instance.Broadcast(NotiConst.UI_LOGIC_MAIL_BUY_MAIL_ITEM_DISABLE, msg.MailId);
        }
    }
}
