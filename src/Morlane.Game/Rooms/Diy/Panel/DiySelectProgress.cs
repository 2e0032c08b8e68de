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
    private SceneObject? target;
    private float clockTime;
    private float percent;
    private bool isGestureMoving;

    // The hold has taken its piece up; the ring waits for the finger to lift before it fills again.
    private bool hasTaken;

    [Authored] public float activeTime { get; set; } = 1;

    /// <summary>Pixels of movement to one unit of the axis, while a finger is down.</summary>
    [Authored] public float TouchSensitivity_x { get; set; } = 10;

    /// <inheritdoc cref="TouchSensitivity_x"/>
    [Authored] public float TouchSensitivity_y { get; set; } = 10;

    /// <summary>How far the finger moved in this frame; without a finger down, the mouse's own axis.</summary>
    public float HandleAxisInputDelegate(string axisName)
    {
        var isTouching = Mouse.IsHeld();
        switch (axisName)
        {
            case "Mouse X":
                return isTouching ? Mouse.Movement.X / TouchSensitivity_x : Mouse.Axes.X;
            case "Mouse Y":
                return isTouching ? Mouse.Movement.Y / TouchSensitivity_y : Mouse.Axes.Y;
            default:
                Log.Error("Input <" + axisName + "> not recognyzed.");
                return 0;
        }
    }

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
        (_diyLogic.PickedObj, clockTime, hasTaken) = (null, 0, false);
        _objFill.SetActive(false);
    }

    private void OnTouchDown(Gesture gesture)
    {
        if (hasTaken || _diyLogic is not { PickedObj: { } picked, CurrentFurniture: null } || gesture.PickedObject != picked)
        {
            return;
        }

        // The press itself may come with the pointer's way to it; a finger that has not left its place has not moved.
        isGestureMoving = (HandleAxisInputDelegate("Mouse X") != 0 || HandleAxisInputDelegate("Mouse Y") != 0)
            && gesture.Position != gesture.StartPosition;
        if (isGestureMoving)
        {
            OnTouchUp(gesture);
            return;
        }

        target = picked;
        clockTime += Clock.Delta;
        percent = clockTime / activeTime + HeadStart;
        _objFill.SetActive(gesture.ActionTime > ShowAfterSeconds && clockTime <= HoldSeconds);
        _imgFill.Fill = percent;
        Owner.UiRect.MoveOver(target);
        if (clockTime <= HoldSeconds || target.Get<DIYFurniture>() is not { } piece)
        {
            return;
        }

        (clockTime, piece.lockMove, hasTaken) = (0, true, true);
        facade.Broadcast(NotiConst.SelectFurnitureTypeInDiy, piece.DiyFurniInfo.fType);
        StartTask(SetFurniture(piece));
    }

    private IEnumerator<Wait> SetFurniture(DIYFurniture piece)
    {
        yield return Wait.Frame;
        if (piece.Exists() && _diyLogic is { CurrentFurniture: null, IsSpawning: false })
        {
            _diyLogic.SetCurrentFuniture(piece);
        }
    }
}
