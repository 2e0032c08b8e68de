using HandlerTable = System.Collections.Generic.Dictionary<Morlane.Game.Core.NotiConst, System.Delegate?>;

namespace Morlane.Game.Core;

/// <summary>
/// The notification dispatcher. Adding or removing a handler only records the change; the next broadcast of that id applies
/// it. Each list is one multicast delegate, so a running broadcast keeps the list it began with. Main thread only.
/// </summary>
public sealed class Controller : IController
{
    private static readonly Lazy<Controller> shared = new(() => new Controller());

    private readonly HandlerTable mEventTable = [];
    private readonly HandlerTable addBuff = [];
    private readonly HandlerTable removeBuff = [];

    internal Controller()
    {
    }

    public static Controller Instance => shared.Value;

    public void AddListener(NotiConst id, Callback handler) => Record(id, handler, addBuff, cancels: removeBuff);

    public void AddListener<T>(NotiConst id, Callback<T> handler) => Record(id, handler, addBuff, cancels: removeBuff);

    public void RemoveListener(NotiConst id, Callback handler) => Remove(id, handler);

    public void RemoveListener<T>(NotiConst id, Callback<T> handler) => Remove(id, handler);

    public void Broadcast(NotiConst id) => ApplyChanges<Callback>(id)?.Invoke();

    public void Broadcast<T>(NotiConst id, T arg) => ApplyChanges<Callback<T>>(id)?.Invoke(arg);

    /// <summary>Both lists are read before either is written: a change of the wrong form leaves the id as it was.</summary>
    private static void Record<TForm>(NotiConst id, TForm handler, HandlerTable pending, HandlerTable cancels)
        where TForm : Delegate
    {
        var recorded = ListOf<TForm>(pending, id);
        var cancelled = ListOf<TForm>(cancels, id);
        pending[id] = Delegate.Combine(recorded, handler);

        if (Delegate.Remove(cancelled, handler) is { } rest)
        {
            cancels[id] = rest;
        }
        else
        {
            cancels.Remove(id);
        }
    }

    /// <summary>
    /// The removal of a handler that is not live changes nothing at the next broadcast but the pending additions, so it is not
    /// kept: kept, it would hold the handler, and the view behind it, for as long as that id goes unbroadcast.
    /// </summary>
    private void Remove<TForm>(NotiConst id, TForm handler) where TForm : Delegate
    {
        if (mEventTable.GetValueOrDefault(id)?.GetInvocationList().Contains(handler) == true)
        {
            Record(id, handler, removeBuff, cancels: addBuff);
        }
        else if (Delegate.Remove(ListOf<TForm>(addBuff, id), handler) is { } rest)
        {
            addBuff[id] = rest;
        }
        else
        {
            addBuff.Remove(id);
        }
    }

    /// <summary>Brings the live list of an id up to date and returns it, or nothing when it is of another form.</summary>
    private TForm? ApplyChanges<TForm>(NotiConst id) where TForm : Delegate
    {
        if (removeBuff.ContainsKey(id) && mEventTable.ContainsKey(id))
        {
            Delegate? live = ListOf<TForm>(mEventTable, id);
            foreach (var handler in Delegate.EnumerateInvocationList(ListOf<TForm>(removeBuff, id)))
            {
                live = Delegate.Remove(live, handler);
            }

            mEventTable[id] = live;
        }

        removeBuff.Remove(id);

        if (ListOf<TForm>(addBuff, id) is { } added)
        {
            mEventTable[id] = Delegate.Combine(ListOf<TForm>(mEventTable, id), added);
            addBuff.Remove(id);
        }

        return mEventTable.GetValueOrDefault(id) as TForm;
    }

    private static TForm? ListOf<TForm>(HandlerTable table, NotiConst id) where TForm : Delegate =>
        table.GetValueOrDefault(id) switch
        {
            null => null,
            TForm list => list,
            var other => throw new InvalidCastException($"The handlers of {id} are {other.GetType()}, not {typeof(TForm)}."),
        };
}
