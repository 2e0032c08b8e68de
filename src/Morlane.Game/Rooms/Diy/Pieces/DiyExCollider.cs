namespace Morlane.Game.Rooms;

/// <summary>A further box of a floor piece, which hands its touches and contacts to the piece.</summary>
public sealed class DiyExCollider : Component, IContactListener
{
    private DIYGroundFurniture? furniture;

    public void OnContactStart(Collider other)
    {
        furniture?.SetBox(Owner.Require<Collider>());
        furniture?.OnContactStart(other);
    }

    public void OnContactStay(Collider other) => furniture?.OnContactStay(other);

    public void OnContactEnd(Collider other)
    {
        furniture?.OnContactEnd(other);
        furniture?.ResetBox();
    }

    protected override void OnCreate()
    {
        furniture = Owner.GetAbove<DIYGroundFurniture>();
        Gestures.TouchHeld.Add(PassOn);
        Gestures.TouchReleased.Add(PassOn);
    }

    protected override void OnDestroyed()
    {
        Gestures.TouchHeld.Remove(PassOn);
        Gestures.TouchReleased.Remove(PassOn);
    }

    // The piece subscribes after this, so its own handlers see the changed gesture.
    private void PassOn(Gesture gesture)
    {
        if (gesture.PickedObject == Owner && furniture is not null)
        {
            gesture.PickedObject = furniture.Owner;
        }
    }
}
