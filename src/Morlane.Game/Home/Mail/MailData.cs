namespace Morlane.Game.Home;

/// <summary>The kind of a mail, which selects its row and its detail pane.</summary>
public enum MailType
{
    NORMAL,
    NORMAL_GIFT,

    /// <summary>A contest result, with or without an offer.</summary>
    DISCOUNT,
    SPECIAL,
}

/// <summary>One mail: what the list says of it and, once it has been opened, its body.</summary>
public sealed class MailData
{
    public const int Unread = 0;

    /// <summary>The read flag of a mail that was opened.</summary>
    public const int Opened = 1;

    /// <summary>The read flag of a mail whose offer was taken.</summary>
    public const int Bought = 2;

    public long id { get; init; }
    public MailType type { get; set; }
    public bool hasDiscount { get; set; }
    public bool isPvp { get; set; }
    public long sender { get; set; }
    public int readFlag { get; set; }
    public long createTime { get; init; }
    public string? senderName { get; set; }
    public string? title { get; set; }
    public string? content { get; set; }
    public float score { get; set; }

    /// <summary>The contest's row in the table <c>pvpstage</c>.</summary>
    public int stageId { get; set; }
    public int rewardId { get; set; }

    /// <summary>Ticked for deletion.</summary>
    public bool selected { get; set; }
    public int pageType { get; set; }

    /// <summary>The contest that the pictures were entered in.</summary>
    public string? snapshotId { get; set; }
    public List<long>? otherUserList { get; set; }
    public float discount { get; set; }
    public FurnitureItem item { get; set; }
    public int gold { get; set; }
    public int diamond { get; set; }
    public string? ownerPicture { get; set; }
    public List<string>? otherPictures { get; set; }

    public bool isUnRead => readFlag == Unread;

    public bool hasReward => rewardId > 0;

    /// <summary>In single precision, as the server charges it.</summary>
    public int OfferPrice => (int)(discount * item.price);
}
