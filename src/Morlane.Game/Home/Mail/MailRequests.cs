namespace Morlane.Messages.Client;

/// <summary>Asks for a page of the mail list.</summary>
public sealed partial class MSG_GET_PLAYER_MAILLIST : IProtoMessageHandler
{
    public MSG_GET_PLAYER_MAILLIST(long userId, int startIndex, int count) =>
        (UserId, StartIndex, Count) = (userId, startIndex, count);

    public MsgDefine GetDefine() => MsgDefine.Client_MSG_GET_PLAYER_MAILLIST_ID;
}

/// <summary>Opens a mail, which also collects its gift.</summary>
public sealed partial class MSG_READ_MAIL : IProtoMessageHandler
{
    public MSG_READ_MAIL(long userId, long mailId) => (UserId, MailId) = (userId, mailId);

    public MsgDefine GetDefine() => MsgDefine.Client_MSG_READ_MAIL_ID;
}

/// <summary>Deletes mails, read or not.</summary>
public sealed partial class MSG_DELETE_MAIL : IProtoMessageHandler
{
    public MSG_DELETE_MAIL(IEnumerable<long> mailIds, long userId)
    {
        MailId.Add(mailIds);
        UserId = userId;
    }

    public MsgDefine GetDefine() => MsgDefine.Client_MSG_DELETE_MAIL_ID;
}

/// <summary>Takes the offer of a contest result.</summary>
public sealed partial class MSG_BUY_MAIL_ITEM : IProtoMessageHandler
{
    public MsgDefine GetDefine() => MsgDefine.Client_MSG_BUY_MAIL_ITEM_ID;
}
