namespace Morlane.Game.Rooms;

/// <summary>The ring that fills while a finger rests on a placed piece, and then takes the piece in hand.</summary>
public sealed class DiySelectProgress : View
{
    private const float ShowAfterSeconds = 0.2f;
    private const float HeadStart = 0.2f;
    private const float HoldSeconds = 1;

    [BindView("bg/Ring")] private readonly SceneObject _objFill = null!;
    [BindView("bg/Ring/Image_fill")] private readonly Image _imgFill = null!;

    private RoomDiyLogic _diyLogic = null!;
    private float clockTime;

    [Authored] public float activeTime { get; set; } = 1;

    protected override void AwakeOther()
    {
        _diyLogic = RoomDiyLogic.Require();
        Gestures.TouchHeld.Add(OnTouchDown);
        Gestures.TouchReleased.Add(OnTouchUp);
    }

    protected override void OnDestroyOther()
    {
        Gestures.TouchHeld.Remove(OnTouchDown);
        Gestures.TouchReleased.Remove(OnTouchUp);
    }

    private void OnTouchUp(Gesture gesture)
    {
        (_diyLogic.PickedObj, clockTime) = (null, 0);
        _objFill.SetActive(false);
    }

    private void OnTouchDown(Gesture gesture)
    {
        if (_diyLogic is not { PickedObj: { } target, CurrentFurniture: null } || gesture.PickedObject != target)
            return;

        if (Mouse.Movement != Vector2.Zero && gesture.Position != gesture.StartPosition)
        {
            OnTouchUp(gesture);
            return;
        }

        clockTime += Clock.Delta;
        _objFill.SetActive(gesture.ActionTime > ShowAfterSeconds && clockTime <= HoldSeconds);
        _imgFill.Fill = clockTime / activeTime + HeadStart;
        Owner.UiRect.MoveOver(target);
        if (clockTime <= HoldSeconds || target.Get<DIYFurniture>() is not { } piece)
            return;

        (clockTime, piece.lockMove) = (0, true);
        facade.Broadcast(NotiConst.SelectFurnitureTypeInDiy, piece.DiyFurniInfo.fType);
        StartTask(SetFurniture(piece));
    }

    private IEnumerator<Wait> SetFurniture(DIYFurniture piece)
    {
        yield return Wait.Frame;
        if (piece.Exists() && _diyLogic is { CurrentFurniture: null, IsSpawning: false })
            _diyLogic.SetCurrentFuniture(piece);
    }
}
