namespace Morlane.Game.Tools;

/// <summary>Only the buttons that step the quality level, at the screen's upper left.</summary>
public sealed class qualityLeveltest : Component
{
    private static readonly Vector2 Corner = new(16, 16);
    private static readonly Vector2 ButtonSize = new(160, 40);
    private static readonly Vector2 LabelSize = new(160, 32);

    protected override void OnFrame() => QualityButtons.Draw(Corner, ButtonSize, LabelSize);
}
