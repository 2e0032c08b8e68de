using System.Text.Json;

namespace Morlane.Game.Home;

/// <summary>The mails that the mail panel has fetched, in the order of its list.</summary>
public sealed class MailProxy : IProxy
{
    public const int FirstPage = 1;

    private const int PicturesPage = 1;

    private static readonly List<MailData> mailList = [];

    // The offers asked for and not answered yet. A reply names its mail, so the offer of another mail may be asked meanwhile;
    // a reply that never comes, lost with its connection or not sent by the server, lets the offer be asked again once the
    // connection is replaced.
    private readonly AskedOnce<long> offersAsked =
        new(MsgDefine.Client_MSG_BUY_MAIL_ITEM_ID, mail => $"the offer of mail {mail}");

    // The same offers with the connection that asked them, which the server may have sold even when that connection lost
    // the answer.
    private readonly List<(long Mail, int Session)> offersUnanswered = [];

    private OrderedDictionary<long, MailData> mailDictionary = [];

    public ProxyConst ProxyName => ProxyConst.PROXY_MAIL;

    /// <summary>The mail whose body arrived last, until it is deleted.</summary>
    public MailData? Current { get; set; }

    public int TotalCount => mailDictionary.Count;

    /// <summary>Starts the mailbox afresh, where a purchase that is still unanswered may be asked for again.</summary>
    public void Clear()
    {
        Current = null;
        mailDictionary.Clear();
        offersAsked.Clear();
        offersUnanswered.Clear();
    }

    /// <summary>
    /// Asks for the offer of a mail, unless it is asked already and has not been answered: a second tap on Buy would
    /// otherwise ask again, and its refusal would follow the purchase.
    /// </summary>
    public void AskForOffer(long mailId, IProtoMessageHandler request)
    {
        if (offersAsked.TryAsk(mailId, request))
        {
            offersUnanswered.Add((mailId, Managers.Network.Session));
        }
    }

    public void OnOfferAnswered(long mailId)
    {
        offersAsked.TryAnswer(mailId);
        offersUnanswered.RemoveAll(offer => offer.Mail == mailId);
    }

    /// <summary>
    /// The mails whose offers were asked, unanswered, on a connection that has since been replaced; forgets them.
    /// </summary>
    public List<long> TakeOffersLost()
    {
        var session = Managers.Network.Session;
        var lost = offersUnanswered.Where(offer => offer.Session != session).Select(offer => offer.Mail).Distinct().ToList();
        offersUnanswered.RemoveAll(offer => offer.Session != session);
        return lost;
    }

    /// <summary>The first page replaces all mails; a later one adds those that are new.</summary>
    public void SetMailList(IEnumerable<MAIL_INFO>? mailBodies, int page)
    {
        if (page == FirstPage)
        {
            mailDictionary.Clear();
        }

        foreach (var entry in (mailBodies ?? []).Where(entry => !mailDictionary.ContainsKey(entry.Id)))
        {
            var mail = new MailData
            {
                id = entry.Id,
                readFlag = entry.ReadFlag,
                createTime = entry.CreateTime,
                type = (MailType)entry.MailType,
            };
            ReadTitle(mail, entry.Title);
            Add(mail.id, mail);
        }
    }

    public void SetMailData(MAIL_BODY body, FurnitureItem item, int gold, int diamond)
    {
        if (GetMailInfo(body.Id) is not { } mail)
        {
            return;
        }

        mail.hasDiscount = body.MailType == (int)MailType.DISCOUNT;
        (mail.rewardId, mail.item, mail.gold, mail.diamond) = (body.RewardId, item, gold, diamond);
        (mail.pageType, mail.content) = (body.PageType, body.Content);
        mail.discount = GameConfigProxyProxy.GetConfig(GameConfigProxyProxy.ConfigType.PVPStageRewardDiscount);
        if (body.PageType == PicturesPage)
        {
            ReadPictures(mail, body.Page);
        }
    }

    /// <summary>Always the same list, refilled: whoever holds it sees the change.</summary>
    public List<MailData> GetMailList()
    {
        mailList.Clear();
        mailList.AddRange(mailDictionary.Values);
        return mailList;
    }

    public MailData? GetMailInfo(long id) => mailDictionary.GetValueOrDefault(id);

    public void ChangeCurrentMail(long id) => Current = GetMailInfo(id) ?? Current;

    public void ChangMailReadFlag(long id, int readFlag) => GetMailInfo(id)?.readFlag = readFlag;

    public void SelecteMail(long id, bool selected) => GetMailInfo(id)?.selected = selected;

    public void SelecteAllMails(bool selected)
    {
        foreach (var mail in mailDictionary.Values)
        {
            mail.selected = selected;
        }
    }

    /// <summary>Replaces all mails.</summary>
    public void Add(OrderedDictionary<long, MailData> mails) => mailDictionary = mails;

    public void Add(long id, MailData mail) => mailDictionary.TryAdd(id, mail);

    public void Remove(List<long> mailIds) => mailIds.ForEach(Remove);

    public void Remove(long id)
    {
        mailDictionary.Remove(id);
        if (Current?.id == id)
        {
            Current = null;
        }
    }

    private static void ReadTitle(MailData mail, string title)
    {
        if (ContestResultIn(title.Replace("\\", "")) is { } result)
        {
            (mail.type, mail.isPvp, mail.score, mail.stageId) = (MailType.DISCOUNT, true, result.average_score, result.stageid);
        }
        else
        {
            mail.title = title;
        }
    }

    private static MailJsonData? ContestResultIn(string title)
    {
        try
        {
            return title.Contains("pvp") ? JsonSerializer.Deserialize(title, MailJson.Default.MailJsonData) : null;
        }
        catch (JsonException error)
        {
            Log.Warning($"The mail title \"{title}\" is no contest result: {error.Message}");
            return null;
        }
    }

    private static void ReadPictures(MailData mail, ByteString bytes)
    {
        try
        {
            var page = MSG_MAIL_PAGE_HIGHSCORE.Parser.ParseFrom(bytes);
            var works = page.OtherImageInfo.Where(work => !work.ImageId.IsEmpty).ToList();
            mail.otherUserList = works.ConvertAll(work => work.UserId);
            mail.otherPictures = works.ConvertAll(work => work.ImageId.ToStringUtf8());
            (mail.snapshotId, mail.ownerPicture) = (page.StageId.ToStringUtf8(), page.SelfImageId.ToStringUtf8());
        }
        catch (InvalidProtocolBufferException error)
        {
            Log.Warning($"The pictures of mail {mail.id} cannot be read: {error.Message}");
        }
    }

    /// <summary>What a contest result carries in place of a title.</summary>
    public sealed record MailJsonData(string? type, int stageid, float average_score);
}
