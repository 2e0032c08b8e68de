namespace Morlane.Game.Core;

/// <summary>The events that offer a questionnaire, the newest first.</summary>
public sealed class EventProxy : IProxy
{
    private const int QuestionnaireEvent = 1;

    private readonly OrderedDictionary<int, EventInfo> events = [];

    public EventProxy()
    {
        foreach (var info in SqliteHelper.Query("select * from Event", row => new EventInfo(row.Int(0), row.Int(2), row.Int(3))))
        {
            events[info.Id] = info;
        }
    }

    public ProxyConst ProxyName => ProxyConst.PROXY_EVENT;

    /// <summary>The event to offer; one whose id is 0 when there is none. An answered event hides all older ones.</summary>
    public EventInfo GetAvailableSurvey(IReadOnlyDictionary<int, int> dicSurveys) => events.Values
        .TakeWhile(info => !dicSurveys.ContainsKey(info.Id))
        .FirstOrDefault(info => info.EvtType == QuestionnaireEvent);

    /// <summary>The table is the same for every player and is loaded only once, so it stays.</summary>
    public void Clear()
    {
    }

    /// <summary>An event; for a questionnaire event, <c>EvtId</c> is the questionnaire.</summary>
    public readonly record struct EventInfo(int Id, int EvtType, int EvtId, int Priority = 0);
}
