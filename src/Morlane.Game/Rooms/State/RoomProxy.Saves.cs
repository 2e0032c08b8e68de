namespace Morlane.Game.Rooms;

// The slot saves that are on their way. Only the reply puts an item into a slot, so a reply that a lost connection took
// along would leave the room showing the old item while the server holds the new one, until the room is entered again.
public sealed partial class RoomProxy
{
    private readonly Queue<Save> unansweredSaves = [];

    // The saves of free pieces whose replies a lost connection took along, until the role that the re-login brings tells
    // which the server made.
    private readonly List<Save> doubtfulSaves = [];
    private Action? waitingForSlots;

    // The saves left before the oldest save of free pieces that has no reply, with those bought or granted since: the server
    // takes one for each save it makes, and tells the new count before its reply.
    private uint savesLeftBefore;

    /// <summary>
    /// False while the room has asked for its slots as the server holds them and the reply has not come: until then the
    /// marks may still offer a piece that the server has been paid for. Buttons ask it every frame, so it allocates nothing.
    /// </summary>
    public bool AreSlotsKnown
    {
        get
        {
            foreach (var save in unansweredSaves)
            {
                if (save.IsRefresh)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>
    /// Whether a save on its way takes a paid piece of the item out of its slot, which returns the piece to the stock. Buttons
    /// ask it every frame, so it allocates nothing.
    /// </summary>
    public bool IsReturningToStock(int itemId)
    {
        if (itemId <= 0 || unansweredSaves.Count == 0)
        {
            return false;
        }

        foreach (var (posId, slot) in dicHolder)
        {
            if (slot.GetItemInfo().id == itemId && !IsPreview(posId) && IsTakenOut(posId, itemId))
            {
                return true;
            }
        }

        return false;
    }

    // The server makes a save as a whole, so one that takes the piece out and puts it back leaves it where it was; the first
    // save that leaves the slot without it takes it out.
    private bool IsTakenOut(int posId, int itemId)
    {
        foreach (var save in unansweredSaves)
        {
            var (entries, held) = (save.Request.RegularItem, itemId);
            for (var i = 0; i < entries.Count; i++)
            {
                if (entries[i].PosId == posId)
                {
                    held = entries[i].AddOrRemove ? entries[i].ItemId : 0;
                }
            }

            if (held != itemId)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Sends a save and keeps it until its reply comes.</summary>
    /// <param name="mayRepeat">
    /// Whether it is a change of slots, which may be sent again. A save of free pieces may not: each one costs a save.
    /// </param>
    public void SendSave(Client.MSG_SAVE_ROOMSHOTCUT request, bool mayRepeat) => Send(new Save(request, mayRepeat, false));

    /// <summary>
    /// Asks for the slots as the server holds them, with a save that changes nothing and whose reply lists the whole room;
    /// the slots count as unknown until it has come. Only a room furnished through slots: a free room's save would cost one
    /// of its saves.
    /// </summary>
    public void RefreshSlots()
    {
        if (dicHolder.Count > 0)
        {
            var nothingChanged = new Client.MSG_SAVE_ROOMSHOTCUT(Proxies.Get<UserDataProxy>().UserId);
            Send(new Save(nothingChanged, MayRepeat: true, IsRefresh: true));
        }
    }

    /// <summary>
    /// While the slots are not known, has <paramref name="retry"/> done in the first frame after they are, if its owner is
    /// still there and its panel on top, and returns true. Only the last that was put off waits: a button pressed twice does
    /// its work once, and one whose panel another has covered meanwhile does none, as the player has gone on from it.
    /// </summary>
    public bool PutOffUntilSlotsKnown(Component owner, Action retry)
    {
        if (AreSlotsKnown)
        {
            return false;
        }

        waitingForSlots = retry;
        owner.StartTask(AfterSlotsKnown(owner, retry));
        return true;
    }

    /// <summary>
    /// The saves left once the saves of free pieces on their way are made. The server tells the count as it makes each,
    /// before its reply, so a save sent a moment ago may not have been told yet, and one whose reply is missing may have:
    /// the count before the oldest of them, with those bought or granted since, tells.
    /// </summary>
    public long SavesLeftOnceMade
    {
        get
        {
            var (left, onTheirWay) = ((long)Proxies.Get<UserDataProxy>().DiySaveLimit, doubtfulSaves.Count);
            foreach (var save in unansweredSaves)
            {
                onTheirWay += save.MayRepeat ? 0 : 1;
            }

            return onTheirWay == 0 ? left : Math.Min(left, savesLeftBefore - onTheirWay);
        }
    }

    /// <summary>
    /// Whether a save of free pieces has no reply, or lost it with the connection and waits for the role that tells whether
    /// the server made it. Meanwhile a save bought would blur that count: were its answer lost too, the role would count it
    /// among the saves left, and a save made would be taken for one never made. It allocates nothing.
    /// </summary>
    public bool IsFreeSaveInDoubt
    {
        get
        {
            foreach (var save in unansweredSaves)
            {
                if (!save.MayRepeat)
                {
                    return true;
                }
            }

            return doubtfulSaves.Count > 0;
        }
    }

    /// <summary>The server answers in order, so a reply answers the oldest save. True when that asked for the slots.</summary>
    internal bool OnSaveAnswered()
    {
        savesLeftBefore = Proxies.Get<UserDataProxy>().DiySaveLimit;
        return unansweredSaves.TryDequeue(out var save) && save.IsRefresh;
    }

    /// <summary>
    /// Sends again what the lost connection left unanswered, and then asks for the slots as the server holds them. A slot
    /// save names what each slot is to hold, so one that the server had already made changes nothing the second time. The
    /// lost connection may also have taken along what the server said of a purchase, which paid for a piece that the room
    /// would otherwise go on offering, and charging for, as unpaid: the reply to the refresh tells it.
    /// </summary>
    internal void OnSessionResumed()
    {
        var repeated = unansweredSaves.Where(save => save is { MayRepeat: true, IsRefresh: false }).ToList();
        doubtfulSaves.AddRange(unansweredSaves.Where(save => !save.MayRepeat));
        unansweredSaves.Clear();
        repeated.ForEach(Send);
        RefreshSlots();
    }

    /// <summary>
    /// Saves bought or granted while saves of free pieces have no reply raise the count that those saves are told by: were
    /// they left out, the role's count would say that fewer were made, and one made would go again and be refused.
    /// </summary>
    internal void OnSavesAdded(uint added)
    {
        if (doubtfulSaves.Count > 0 || unansweredSaves.Any(save => !save.MayRepeat))
        {
            savesLeftBefore += added;
        }
    }

    /// <summary>
    /// A save of free pieces may not be sent again blindly, since each one that the server makes costs a save, and the
    /// room shows its pieces as saved from the moment it is sent. The server makes the saves in order, so the saves left in
    /// the role that follows the re-login tell how many of those whose replies were lost it made: the others never reached
    /// it, and go now, as the player asked.
    /// </summary>
    internal void OnRole(uint savesLeft)
    {
        if (doubtfulSaves.Count == 0)
        {
            return;
        }

        var made = (int)Math.Clamp((long)savesLeftBefore - savesLeft, 0, doubtfulSaves.Count);
        var again = doubtfulSaves.Skip(made).ToList();
        doubtfulSaves.Clear();
        Log.Info($"of {made + again.Count} saves of the room whose replies were lost, the server made {made}");
        again.ForEach(Send);
    }

    private void Send(Save save)
    {
        if (!save.MayRepeat && !unansweredSaves.Any(sent => !sent.MayRepeat))
        {
            savesLeftBefore = Proxies.Get<UserDataProxy>().DiySaveLimit;
        }

        unansweredSaves.Enqueue(save);
        var what = save.IsRefresh ? "the refresh of the room's slots" : "a save of the room";
        Managers.Network.SendMessage(save.Request, what);
    }

    private IEnumerator<Wait> AfterSlotsKnown(Component owner, Action act)
    {
        while (!AreSlotsKnown)
        {
            yield return Wait.Frame;
        }

        if (ReferenceEquals(waitingForSlots, act))
        {
            waitingForSlots = null;
            if (Managers.Panel.GetTopPanel() is { } top && owner.Owner.IsWithin(top))
            {
                act();
            }
        }
    }

    private readonly record struct Save(Client.MSG_SAVE_ROOMSHOTCUT Request, bool MayRepeat, bool IsRefresh);
}
