namespace Morlane.Game.Stages;

/// <summary>One guide: its first step, and whether the overlay offers to skip it.</summary>
public readonly record struct GuideCondition(int id, string eventName, string[] paramArray, int startId, bool skip);

/// <summary>A picture book. <paramref name="picture"/> names its pages, separated by ",".</summary>
/// <param name="language">The text under the first page; the other pages have the ids after it. 0 for none.</param>
/// <param name="nextGuide">The guide to start when the book closes; it comes from the step that opens the book.</param>
public readonly record struct BookGuideInfo(int id, int bookId, int page, string picture, int language, int nextGuide = 0);

/// <summary>One step of a guide.</summary>
public readonly record struct GuideInfo
{
    public const int FirstStageStep = 1;
    public const int OverlayStep = 2;
    public const int BookStep = 3;

    public int guideID { get; init; }

    public int guideType { get; init; }

    /// <summary>After an overlay step, the next step; after a book, the next guide. 0 ends.</summary>
    public int nextID { get; init; }

    public int bookID { get; init; }

    /// <summary>Seconds after which the overlay moves on by itself; 0 for never.</summary>
    public float autoTime { get; init; }

    public int clickType { get; init; }

    /// <summary>The name of the object that the overlay points at.</summary>
    public string? buttonName { get; init; }

    public Vector2 clickZone { get; init; }

    public bool hasHighlight { get; init; }

    public bool hasShade { get; init; }

    public bool hasClickFinger { get; init; }

    /// <summary>Seen from the target.</summary>
    public Vector2 fingerPos { get; init; }

    public bool useBubble { get; init; }

    public int bubbleText { get; init; }

    /// <summary>Seen from the target.</summary>
    public Vector2 bubblePos { get; init; }

    public Vector3 fingerEuler { get; init; }
}
