namespace Morlane.Game.Home;

/// <summary>Counts down to an offer's end, and asks the server for the time whenever the offer must be looked up again.</summary>
internal sealed class OfferWatch
{
    private const int TimeRequest = 1;
    private const double SecondsBetweenRequests = 1;

    private long? endTime;
    private bool refrushData;
    private bool isAsking;
    private double nextRequestTime;

    /// <summary>Seconds until the end; null for an offer without one.</summary>
    public double? remainTime { get; private set; }

    public static void AskServerTime() => Managers.Network.SendMessage(new Client.MSG_REQUEST_ACTIVE(TimeRequest));

    public void Follow(StoreProxy.StoreItemInfo offer, long serverTime)
    {
        endTime = offer.downTime == DateTime.MinValue ? null : Util.GetTime(offer.downTime, isMilli: false);
        remainTime = endTime - serverTime;
    }

    /// <summary>The offer has run out, of time or of purchases.</summary>
    public void TimeOver() => refrushData = true;

    public void Step()
    {
        remainTime -= Clock.RealDelta;
        if (remainTime < 0)
        {
            TimeOver();
        }

        if (!refrushData || isAsking || Clock.RealTime < nextRequestTime)
        {
            return;
        }

        (isAsking, nextRequestTime) = (true, Clock.RealTime + SecondsBetweenRequests);
        AskServerTime();
    }

    /// <summary>Takes the server's time. True when the offer is due to be looked up again.</summary>
    public bool Sync(long serverTime)
    {
        var wasDue = refrushData;
        (remainTime, refrushData, isAsking) = (endTime - serverTime, false, false);
        return wasDue;
    }
}
