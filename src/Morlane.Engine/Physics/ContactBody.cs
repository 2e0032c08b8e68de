namespace Morlane.Engine.Physics;

/// <summary>
/// Makes the colliders on and below its object report contacts with those of other bodies and of no body.
/// A body below another stays its own.
/// </summary>
public sealed class ContactBody : Component
{
    protected override void OnCreate() => RecheckColliders();

    protected override void OnDestroyed() => RecheckColliders();

    private void RecheckColliders() => Owner.GetAllBelow<Collider>(includeInactive: true).ForEach(c => c.HasMoved = true);
}

/// <summary>
/// A component that hears of the contacts of the collider on its own object, enabled or not. Both sides are told.
/// A collider that is switched off or destroyed drops its contacts without an end.
/// </summary>
public interface IContactListener
{
    void OnContactStart(Collider other);

    /// <summary>Every frame after the one in which the contact started.</summary>
    void OnContactStay(Collider other);

    void OnContactEnd(Collider other);
}
