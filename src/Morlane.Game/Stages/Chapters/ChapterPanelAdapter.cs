namespace Morlane.Game.Stages;

/// <summary>Makes the chapter's picture as wide as the screen, keeping its shape.</summary>
public sealed class ChapterPanelAdapter : Component
{
    /// <summary>Kept clear of the edge of an extra-wide screen.</summary>
    [Authored] public RowLayout? horizontalLayoutGroup { get; set; }

    protected override void OnFirstFrame()
    {
        var rect = Owner.UiRect;
        var (aspect, screenWidth) = (rect.Width / rect.Height, Owner.Root.UiRect.Width);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f);
        (rect.At, rect.Extent) = (Vector2.Zero, new Vector2(screenWidth, screenWidth / aspect));
        if (CommonMethod.IsFullScreen() && horizontalLayoutGroup is { } row)
        {
            row.Padding = row.Padding with { Left = row.Padding.Left + CommonMethod.offset };
        }
    }
}
