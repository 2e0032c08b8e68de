/*
 * Once a frame, in the Contacts phase, brings the list of touching collider pairs up to date and
 * tells listeners what changed. Run refreshes boxes and bodies, ReviewContacts keeps or ends known
 * contacts, FindNewContacts adds pairs, and Report delivers the collected news. HasMoved links the
 * steps: the refresh may set it, the review reads it and the search clears it, so their order
 * matters.
 */
namespace Morlane.Engine.Physics;

/// <summary>Knows the running colliders and which of them touch. Only pairs with a moved collider are tested again.</summary>
internal sealed class ContactTracker : WorldService
{
    private readonly List<Contact> contacts = [];
    private readonly HashSet<(Collider, Collider)> touching = [];
    private readonly List<(Contact Contact, Change Change)> news = [];

    private enum Change
    {
        End,
        Stay,
        Start,
    }

    public List<Collider> Colliders { get; } = [];

    protected internal override void Run(FramePhase phase)
    {
        if (phase != FramePhase.Contacts)
        {
            return;
        }

        foreach (var collider in Colliders)
        {
            // Refresh comes first because it may set HasMoved, which decides whether the body
            // above is looked up again.
            collider.Refresh();
            collider.Body = collider.HasMoved ? collider.Owner.GetAbove<ContactBody>() : collider.Body;
        }

        ReviewContacts();
        FindNewContacts();

        // Ends come first: a piece leaves one support before it is told of the next.
        Report(Change.End);
        Report(Change.Start);
        Report(Change.Stay);
        news.Clear();
    }

    /// <summary>
    /// Colliders without a body share a null Body, so they never touch each other, nor does a
    /// collider touch itself. Growing the size by twice Skin keeps the cheap bounds test from
    /// rejecting boxes that Touches would accept.
    /// </summary>
    private static bool Touch(Collider a, Collider b) =>
        a.Body != b.Body
            && (a.Bounds with { Size = a.Bounds.Size + new Vector3(2 * TurnedBox.Skin) }).Overlaps(b.Bounds)
            && a.Box.Touches(b.Box);

    private void ReviewContacts()
    {
        int kept = 0;
        for (int i = 0; i < contacts.Count; i++)
        {
            var contact = contacts[i];
            bool lasts = contact.IsCurrent && (!(contact.A.HasMoved || contact.B.HasMoved) || Touch(contact.A, contact.B));
            news.Add((contact, lasts ? Change.Stay : Change.End));
            if (lasts)
            {
                contacts[kept++] = contact;
            }
            else
            {
                // Frees the pair so that FindNewContacts can start it again in the same frame, as
                // after a collider was switched off and on.
                touching.Remove((contact.A, contact.B));
            }
        }

        contacts.RemoveRange(kept, contacts.Count - kept);
    }

    private void FindNewContacts()
    {
        foreach (var moved in Colliders)
        {
            if (!moved.HasMoved)
            {
                continue;
            }

            moved.HasMoved = false;
            foreach (var other in Colliders)
            {
                // A pair of which both moved is met twice; the first meeting is skipped.
                if (!other.HasMoved && Touch(moved, other) && !touching.Contains((other, moved)) && touching.Add((moved, other)))
                {
                    contacts.Add(new Contact(moved, other, moved.Epoch, other.Epoch));
                    news.Add((contacts[^1], Change.Start));
                }
            }
        }
    }

    private void Report(Change wanted)
    {
        foreach (var (contact, change) in news)
        {
            // A listener told earlier may have switched a collider off, so the contact is checked
            // again here; this also silences the end of a contact cut by switching off.
            if (change == wanted && contact.IsCurrent)
            {
                Tell(contact.A, change, contact.B);
                Tell(contact.B, change, contact.A);
            }
        }
    }

    private static void Tell(Collider collider, Change change, Collider other)
    {
        var components = collider.Owner.Components;
        for (int i = 0; i < components.Count; i++)
        {
            try
            {
                switch (components[i], change)
                {
                    case (IContactListener listener, Change.Start): listener.OnContactStart(other); break;
                    case (IContactListener listener, Change.Stay): listener.OnContactStay(other); break;
                    case (IContactListener listener, Change.End): listener.OnContactEnd(other); break;
                }
            }
            catch (Exception exception)
            {
                // Caught per component, so that one failing listener does not keep the others from
                // hearing.
                Log.Exception(exception);
            }
        }
    }

    private readonly record struct Contact(Collider A, Collider B, int EpochA, int EpochB)
    {
        /// <summary>
        /// Switching off and on raises Epoch from, say, 1 to 2, so a contact recorded at 1 is stale
        /// though both colliders run.
        /// </summary>
        public bool IsCurrent => A.IsRunning && B.IsRunning && A.Epoch == EpochA && B.Epoch == EpochB;
    }
}
