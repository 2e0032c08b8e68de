namespace Morlane.Game.Tools;

/// <summary>The two buttons that step the quality level, and the level's number, drawn for one frame below each other.</summary>
internal static class QualityButtons
{
    /// <summary>Returns where the next control would go.</summary>
    public static Vector2 Draw(Vector2 at, Vector2 buttonSize, Vector2 labelSize)
    {
        if (ImmediateUi.Button(new Rect(at, buttonSize), "increase level"))
        {
            Quality.Level++;
        }

        at.Y += buttonSize.Y;
        if (ImmediateUi.Button(new Rect(at, buttonSize), "decrease level"))
        {
            Quality.Level--;
        }

        at.Y += buttonSize.Y;
        ImmediateUi.Label(new Rect(at, labelSize), $"{Quality.Level}");
        return at + new Vector2(0, labelSize.Y);
    }
}
