namespace Morlane.Game.Stages;

/// <summary>The tutorial guides: which are done, and where the running one stands. A reset only ends the running one.</summary>
public sealed partial class GuideProxy : IProxy
{
    private HashSet<int> guideHashSet = [];

    public GuideProxy() => GetDatas();

    /// <summary>Each value is the id of a row of the guide table.</summary>
    public enum GuideType
    {
        GUIDE_RETURN_MAIN = 0,
        GUIDE_FIRST_TIME = 1,
        GUIDE_PVE_BUTTON = 2,
        GUIDE_PVE_LEVEL = 3,
        GUIDE_DIY_BUTTON = 4,
        GUIDE_DIY_LEVEL = 5,
        GUIDE_PVP_LEVEL = 6,
        GUIDE_PVP_SCORE = 7,
        GUIDE_SMALL_GAME = 8,
        GUIDE_MAIN_PANEL = 9,
        GUIDE_FIRST_LEVEL = 10,
    }

    public ProxyConst ProxyName => ProxyConst.PROXY_GUIDE;

    /// <summary>The guide that was begun last.</summary>
    public GuideCondition CurrentCondition { get; set; }

    /// <summary>While the overlay shows a step, this is already the one after it.</summary>
    public GuideInfo Current { get; set; }

    /// <summary>The entry into the studio that the first guide took over.</summary>
    public GS.MSG_ENTER_ROOM? roomInfo { get; set; }

    /// <summary>The back key is ignored while this is set.</summary>
    public bool isPlaying { get; set; }

    public void Clear() => EndGuide();

    /// <summary>Whether the player has finished that guide.</summary>
    public bool HasGuide(GuideType type) => guideHashSet.Contains((int)type);

    /// <summary>Makes a guide the running one, done or not. False when it has no row or no first step.</summary>
    public bool BeginGuide(GuideType type)
    {
        isPlaying = false;
        if (!conditionsDictionary.TryGetValue((int)type, out var condition))
        {
            return false;
        }

        CurrentCondition = condition;
        if (guideInfoDictionary.TryGetValue(condition.startId, out var first))
        {
            (Current, isPlaying) = (first, true);
        }

        return isPlaying;
    }

    /// <summary>Moves to the next step. After the last it stays there and gives an empty step.</summary>
    public GuideInfo Next()
    {
        if (Current.nextID <= 0 || !guideInfoDictionary.TryGetValue(Current.nextID, out var next))
        {
            return default;
        }

        Current = next;
        Facade.Instance.Broadcast(NotiConst.GUIDE_TRACK);
        return next;
    }

    public void EndGuide() => isPlaying = false;

    public bool TryGetBookInfo(int bookId, out BookGuideInfo book) => bookInfoDictionary.TryGetValue(bookId, out book);

    /// <summary>Records the running guide as done.</summary>
    public void AddLog() => AddLog(CurrentCondition.id);

    /// <summary>Records a guide as done and tells the server, once.</summary>
    public void AddLog(int id)
    {
        if (id > 0 && guideHashSet.Add(id))
        {
            Managers.Network.SendMessage(new Client.MSG_STARTER_TIPS(id));
        }
    }

    /// <summary>Replaces the finished guides with those that the server knows.</summary>
    public void AddHash(IEnumerable<int> ids) => guideHashSet = [.. ids];

    public void AddRoomInfo(GS.MSG_ENTER_ROOM message) => roomInfo = message;
}
