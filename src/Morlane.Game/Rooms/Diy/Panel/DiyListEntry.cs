namespace Morlane.Game.Rooms;

/// <summary>A tab or an item of the free room's list. It tells the room while a finger is on it.</summary>
public abstract class DiyListEntry : View
{
    protected RoomDiyLogic _diyLogic { get; private set; } = null!;

    protected override void AwakeOther()
    {
        _diyLogic = RoomDiyLogic.Require();
        Gestures.HeldOverUi.Add(OnUIOver);
        Gestures.ReleasedOverUi.Add(OnUiTouchUp);
    }

    protected override void OnDestroyOther()
    {
        Gestures.HeldOverUi.Remove(OnUIOver);
        Gestures.ReleasedOverUi.Remove(OnUiTouchUp);
    }

    protected virtual void OnUiTouchUp(Gesture gesture) => _diyLogic.IsGestureOverUi &= gesture.PickedUiElement != Owner;

    private void OnUIOver(Gesture gesture) => _diyLogic.IsGestureOverUi |= gesture.PickedUiElement == Owner;
}
