/*
 * Turns the floor piece in hand when its own button is pressed, telling a tap from a hold by the
 * time of the gesture. `Init` must be called first, as it sets the direction and speed, fetches
 * the logic and subscribes to the gestures that `RemoveMessage` drops again.
 */
namespace Morlane.Game.Rooms;

/// <summary>Turns the floor piece in hand: by one step for a tap, smoothly while it is held.</summary>
public sealed class RotateButton : View
{
    public const int Clockwise = 0;
    public const int Anticlockwise = 1;

    private const float LongestTapSeconds = 0.5f;

    private RoomDiyLogic? _diyLogic;
    private float _rotateSpeed;
    private int rotateType;

    private int sign => rotateType == Clockwise ? -1 : 1;

    public void Init(int rotType, float rotateSpeed)
    {
        (rotateType, _rotateSpeed, _diyLogic) = (rotType, rotateSpeed, RoomDiyLogic.Require());
        Gestures.ReleasedOverUi.Add(OnRelease);
        Gestures.HeldOverUi.Add(OnHold);
        // The piece may have been selected before this button began to listen.
        OnMessage(_diyLogic.CurrentFurniture);
    }

    protected override void RegisterMessage() => Listen<DIYFurniture?>(NotiConst.SelectDiyFurniture, OnMessage);

    protected override void RemoveMessage()
    {
        Gestures.ReleasedOverUi.Remove(OnRelease);
        Gestures.HeldOverUi.Remove(OnHold);
    }

    private void OnMessage(DIYFurniture? piece) => Owner.Require<Button>().Interactable = piece is not DIYWallFurniture;

    private DIYGroundFurniture? PieceFor(Gesture gesture) =>
        gesture.PickedUiElement == Owner ? _diyLogic?.CurrentFurniture as DIYGroundFurniture : null;

    private void OnRelease(Gesture gesture)
    {
        if (PieceFor(gesture) is not { } piece)
        {
            return;
        }

        // Counts from the mark, not the present yaw: at 37 degrees the mark is 30, so a tap leads
        // to 15 or 45.
        if (gesture.ActionTime < LongestTapSeconds)
        {
            Turn(piece, piece.lastRotY, DIYFurniture.TurnStep);
        }

        // Needed after a hold too, so that the next tap starts from the new yaw.
        piece.MarkYaw();
    }

    private void OnHold(Gesture gesture)
    {
        if (gesture.ActionTime > LongestTapSeconds && PieceFor(gesture) is { } piece)
        {
            Turn(piece, piece.Owner.Angles.Y, _rotateSpeed * Clock.Delta);
        }
    }

    private void Turn(DIYFurniture piece, float from, float degrees)
    {
        // Saved before the turn, since `StopAt` restores it when the piece meets a wall.
        piece.PreRotation = piece.Owner.Rotation;
        piece.Owner.Rotation = Euler.ToRotation(piece.Owner.Angles with { Y = from + sign * degrees });
    }
}
