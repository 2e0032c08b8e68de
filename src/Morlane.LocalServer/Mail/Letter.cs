namespace Morlane.LocalServer;

/// <summary>The kinds of mail, numbered as on the wire.</summary>
public enum LetterKind
{
    Plain,
    Gift,

    /// <summary>A contest result whose reward is for sale. A result without an offer is plain, and known by its title.</summary>
    Offer,

    /// <summary>A client cannot open these, so they never count as unread.</summary>
    Special,
}

/// <summary>A mail to deliver. Title and content are text ids.</summary>
/// <param name="Pictures">The serialized page of a contest result.</param>
public sealed record Letter(LetterKind Kind, string Title, string Content = "", int RewardId = 0, byte[]? Pictures = null);
