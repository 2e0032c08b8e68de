namespace Morlane.Game.Rooms;

/// <summary>What free placement needs beyond a single piece. This file holds the piece in hand and the unpaid previews.</summary>
public sealed partial class RoomDiyLogic : View
{
    private const int PreviewBudget = 3;

    private readonly List<DIYFurniture> pieces = [];
    private readonly List<DIYFurniture> _tempFurnitures = [];
    private bool isSwitchedOn;

    // Where the piece in hand stood when it was taken up; none for a piece from the list that has stood nowhere yet.
    private DIYFurniture.Stand? takenFrom;

    /// <summary>The piece on which the present touch started.</summary>
    public SceneObject? PickedObj { get; set; }

    /// <summary>Whether the panel's furniture list is slid out.</summary>
    public bool IsDiyPanelOpened { get; set; }

    public bool IsGestureOverUi { get; set; }

    /// <summary>A piece chosen in the list is still loading.</summary>
    public bool IsSpawning { get; set; }

    /// <summary>A stage opens the panel at once, without announcing it.</summary>
    public bool IsEditing => isSwitchedOn || _roomProxy.SceneType > RoomProxy.HomeScene;

    public DIYFurniture? CurrentFurniture { get; private set; }

    /// <summary>Every piece in the room, previews included.</summary>
    public IReadOnlyList<DIYFurniture> Pieces => pieces;

    /// <summary>How many more unpaid pieces may be tried out.</summary>
    public int PrviewCount => PreviewBudget - _tempFurnitures.Count;

    private static RoomProxy _roomProxy => Proxies.Get<RoomProxy>();

    private static UserDataProxy _userDataProxy => Proxies.Get<UserDataProxy>();

    /// <summary>The logic of the room on show; null in a fixed room.</summary>
    public static RoomDiyLogic? Find() => SceneObject.FindActive(PlaceOccupyInit.ObjectName)?.Get<RoomDiyLogic>();

    /// <summary>For what exists in free rooms only.</summary>
    public static RoomDiyLogic Require() => Find() ?? throw new InvalidOperationException("The room on show is not a free one.");

    public void SetCurrentFuniture(DIYFurniture? furniture)
    {
        if (furniture != CurrentFurniture)
        {
            takenFrom = furniture is { } piece && (piece.Landed || oldDiyItems.ContainsKey(piece.PosId)) ? piece.Standing : null;
        }

        CurrentFurniture = furniture;
        _shadowProjector?.SetTarget(furniture as DIYGroundFurniture);
        facade.Broadcast(NotiConst.SelectDiyFurniture, furniture);
        facade.Broadcast(NotiConst.OpenFurnPlaceUi, furniture is not null);
        facade.Broadcast(NotiConst.EnablePlayerMovement, furniture is null);
    }

    public void Adopt(DIYFurniture piece) => pieces.Add(piece);

    /// <summary>Puts down the piece in hand with all that stands on it. False when it does not fit where it is.</summary>
    public bool TryPutDown()
    {
        if (CurrentFurniture is not { } piece)
        {
            return true;
        }

        if (!piece.CanPlace())
        {
            return false;
        }

        // Placing one preview can evict another of this very stack.
        foreach (var each in piece.GetDependingFurnitures().Prepend(piece).Where(pieces.Contains))
        {
            placeFurniture(each);
        }

        piece.Landed = true;
        SetCurrentFuniture(null);
        return true;
    }

    /// <summary>
    /// Puts down the piece in hand. One that does not fit goes back where it stood, as it was recorded there; one that has
    /// stood nowhere yet goes.
    /// </summary>
    public void PutDownOrBack()
    {
        if (TryPutDown() || CurrentFurniture is not { } piece)
        {
            return;
        }

        if (takenFrom is not { } stand)
        {
            DeleteCurrent();
            return;
        }

        piece.PutBack(stand);

        // A preview bought while it was in hand is recorded now that it stands.
        foreach (var each in piece.GetDependingFurnitures().Prepend(piece))
        {
            if (!IsTempFurniture(each) && !newDiys.ContainsKey(each.PosId))
            {
                placeFurniture(each);
            }
        }

        SetCurrentFuniture(null);
    }

    /// <summary>Takes the piece in hand out of the room.</summary>
    public void DeleteCurrent()
    {
        if (CurrentFurniture is not { } piece)
        {
            return;
        }

        DeleteWithDependants(piece);
        SetCurrentFuniture(null);
    }

    public bool IsTempFurniture(DIYFurniture furniture) => _tempFurnitures.Contains(furniture);

    public bool HasTempFurnitures => _tempFurnitures.Count > 0;

    public void AddToTempFurnitures(DIYFurniture furni) => _tempFurnitures.Add(furni);

    public void RemoveTempFurifure(DIYFurniture furni) => _tempFurnitures.Remove(furni);

    /// <summary>Turns the previews of an item into real pieces, and tells how many there were.</summary>
    public int RemoveTempFurifureById(int id)
    {
        var bought = _tempFurnitures.FindAll(piece => piece.DiyFurniInfo.id == id);
        foreach (var piece in bought)
        {
            RemoveTempFurifure(piece);

            // What is in hand, or rides on it, and does not fit is recorded when it is put down.
            if (CurrentFurniture is not { } held || held.CanPlace() || !piece.Owner.IsWithin(held.Owner))
            {
                placeFurniture(piece);
            }

            facade.Broadcast(NotiConst.BuyPreviewDiyFurniture, piece);
        }

        return bought.Count;
    }

    public void DeleteFirstTempFurifure()
    {
        if (_tempFurnitures is [var oldest, ..])
        {
            DeleteWithDependants(oldest);
        }
    }

    protected override void RegisterMessage()
    {
        Listen<int>(NotiConst.DIY_SAVE_TRACK, TrackSave);
        Listen<DIYFurniture?>(NotiConst.DiyFuniSpawned, OnMessage);
        Listen<bool>(NotiConst.EnableDiy, isOn => isSwitchedOn = isOn);
        Listen<int>(NotiConst.ItemCountChange, OnItemCountChange);
    }

    private void OnItemCountChange(int itemId)
    {
        if (_userDataProxy.GetItemCount(itemId) > 0)
        {
            RemoveTempFurifureById(itemId);
        }
    }

    private void placeFurniture(DIYFurniture piece)
    {
        if (!IsTempFurniture(piece) || _userDataProxy.GetItemCount(piece.DiyFurniInfo.id) > 0)
        {
            RemoveTempFurifure(piece);
            AddDiy(piece.PosId, piece);
            facade.Broadcast(NotiConst.PlaceFurniture, piece);
        }
        else if (PrviewCount <= 0)
        {
            DeleteFirstTempFurifure();
        }
    }

    private void DeleteWithDependants(DIYFurniture piece)
    {
        foreach (var each in piece.GetDependingFurnitures().Prepend(piece))
        {
            DeleteFuniture(each);
        }
    }

    private void DeleteFuniture(DIYFurniture piece)
    {
        RemoveTempFurifure(piece);
        DeleteDiy(piece.PosId, piece);
        pieces.Remove(piece);
        piece.Owner.Discard();
    }
}
