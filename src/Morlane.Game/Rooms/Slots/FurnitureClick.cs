/*
 * Listens to touch starts and, when one picks this very object, chooses the slot found above it.
 */
namespace Morlane.Game.Rooms;

/// <summary>Lets a touch on a piece of furniture select the slot in which it stands.</summary>
public sealed class FurnitureClick : View
{
    private const string ExtraColliderSuffix = "_ex";

    private PlaceHolder? place;

    protected override void OnFirstFrame()
    {
        place = Owner.GetAbove<PlaceHolder>();
        Gestures.TouchStarted.Add(OnTouchSofa);
        foreach (var box in Owner.GetAllBelow<Collider>())
        {
            // A touch matches only the exact object picked, so suffixed colliders below need their
            // own component; GetOrAdd prevents a second.
            if (box.Owner != Owner && box.Owner.Name.EndsWith(ExtraColliderSuffix, StringComparison.Ordinal))
            {
                box.Owner.GetOrAdd<FurnitureClick>();
            }
        }
    }

    protected override void RemoveMessage() => Gestures.TouchStarted.Remove(OnTouchSofa);

    private void OnTouchSofa(Gesture gesture)
    {
        // Without a room proxy, or with HideIcon at 1, the touch is ignored.
        if (gesture.PickedObject == Owner
            && Enabled
            && place is { Enabled: true }
            && Proxies.Find<RoomProxy>() is { HideIcon: <= 0 })
        {
            place.Choose();
        }
    }
}
