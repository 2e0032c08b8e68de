namespace Morlane.Game.Core;

/// <summary>
/// The client's copy of the logged-in player's state. The game server is the authority: its role info fills the proxy and later
/// messages replace single values, each of which is announced with <see cref="NotiConst.RoleValueChange"/>.
/// </summary>
public sealed partial class UserDataProxy : IProxy
{
    // Keeps the balance from being found by a search of the memory.
    private const int GoldMask = 0x5A3C96E1;

    private const uint ChapterRewardRecord = 0;
    private const uint GoodsRecord = 1;
    private const uint SurveyRecord = 3;

    private string userName = "";
    private int head;
    private uint level;
    private int gold = GoldMask;
    private uint energy;
    private uint diamond;
    private uint exp;
    private uint newMail;
    private uint gamePoint;

    public enum UserDataType
    {
        HP,
        Money,
        Exp,
        Level,
        Item,
        Diamond,
        Preview,
        NewMail,
        DiySaveLimit,
        Head,
        Name,
        GamePoint,
    }

    public ProxyConst ProxyName => ProxyConst.PROXY_USER_DATA;

    public long UserId { get; private set; }

    public string Name { get => userName; set => Change(ref userName, value, UserDataType.Name); }

    /// <summary>The avatar, an id of the table <c>Heads</c>.</summary>
    public int Head { get => head; set => Change(ref head, value, UserDataType.Head); }

    public uint Level
    {
        get => level;
        set
        {
            Change(ref level, value, UserDataType.Level);
            Analytics.Event("Playerlv_up", ("level", value));
        }
    }

    public int Gold { get => gold ^ GoldMask; set => Change(ref gold, value ^ GoldMask, UserDataType.Money); }

    public uint Energy { get => energy; set => Change(ref energy, value, UserDataType.HP); }

    public uint Diamond { get => diamond; set => Change(ref diamond, value, UserDataType.Diamond); }

    public uint Exp { get => exp; set => Change(ref exp, value, UserDataType.Exp); }

    /// <summary>Not 0 while the player has new mail.</summary>
    public uint NewMail { get => newMail; set => Change(ref newMail, value, UserDataType.NewMail); }

    public uint GamePoint { get => gamePoint; set => Change(ref gamePoint, value, UserDataType.GamePoint); }

    /// <summary>How many more free DIY rooms the player may save.</summary>
    public uint DiySaveLimit { get; set; }

    public uint OfficeID { get; set; }

    /// <summary>The notice about too many previewed pieces may still be shown.</summary>
    public bool ShowPreOrderLimit { get; set; } = true;

    /// <summary>A purchase still asks before it turns diamonds into gold.</summary>
    public bool ShowDiamond2MoneyPanel { get; set; } = true;

    /// <summary>The store's prompts still offer their do-not-show-again toggle.</summary>
    public bool ShowPayTips { get; set; } = true;

    /// <summary>The questionnaire that was answered, by event.</summary>
    public Dictionary<int, int> DicSurveys { get; } = [];

    /// <summary>Fills the proxy, which the caller has just cleared.</summary>
    public void SetUserData(MSG_GAMESEVER_ROLEINFO msg)
    {
        Facade.Instance.Broadcast(NotiConst.ENTER_ROOM_TRACK);

        // The answers survive a new login, but must not hide another player's questionnaire.
        if (UserId != msg.UserId)
        {
            DicSurveys.Clear();
        }

        UserId = msg.UserId;
        Name = msg.Name.ToStringUtf8();
        Head = (int)msg.Head;
        Level = msg.Level;
        DiySaveLimit = msg.DiyRoomSaveLimit;
        Gold = (int)msg.Money;
        Diamond = msg.Diamond;
        Energy = msg.Power;
        Exp = msg.Exp;
        NewMail = msg.NewMail;

        foreach (var item in msg.ItemInfo)
        {
            dictItem[item.ItemId] = item.Count;
        }

        foreach (var stage in msg.StageInfo)
        {
            dicUnlockStory.TryAdd(
                stage.StageId,
                new UnlockStoryInfo(stage.BestScore, stage.IsPlayed, stage.ImageId.ToStringUtf8()));
        }

        SetCurAvailStoryID();
        lstUnlockRegin.AddRange(msg.StudioInfo.Select(studio => studio.RegionId));
        foreach (var record in msg.RewardLog)
        {
            Remember(record);
        }
    }

    public void RefreshSurveyEvent(int evtId, int questId) => DicSurveys[evtId] = questId;

    /// <summary>Forgets what the next role info lists afresh. Single values stay until it replaces them.</summary>
    public void Clear()
    {
        dictItem.Clear();
        dicUnlockStory.Clear();
        lstUnlockRegin.Clear();
        lstChapterReward.Clear();
        chapterRewardClaims.Clear();
        diclimitGoods.Clear();
        ShowPreOrderLimit = ShowDiamond2MoneyPanel = ShowPayTips = true;
    }

    private void Remember(REWARDREC record)
    {
        switch (record.Type)
        {
            case ChapterRewardRecord:
                AddRewardChapter(record.Id1);
                break;
            case GoodsRecord:
                diclimitGoods[(int)record.Id2] = record.IntValue;
                break;
            case SurveyRecord:
                RefreshSurveyEvent((int)record.Id1, (int)record.Id2);
                break;
        }
    }

    private static void Change<T>(ref T stored, T value, UserDataType type)
    {
        stored = value;
        Facade.Instance.Broadcast(NotiConst.RoleValueChange, type);
    }
}
