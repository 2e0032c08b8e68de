namespace Morlane.Game.Core;

/// <summary>A line of text inside a mask. When the text is too long, it runs through from right to left.</summary>
internal sealed class ScrollingLine(Label label)
{
    /// <summary>In scene units a second.</summary>
    private const float speed = 1;

    private readonly float lineWidth = label.UiRect.Width;
    private readonly Vector2 home = label.UiRect.At;
    private bool moves;

    public void Show(string text)
    {
        label.Text = text;
        moves = label.PreferredWidth >= lineWidth;
        label.UiRect.Width = Math.Max(label.PreferredWidth, lineWidth);
        label.UiRect.At = home;
    }

    public void Scroll()
    {
        if (!moves)
        {
            return;
        }

        float x = label.UiRect.At.X - speed * UiCanvas.PixelsPerUnit * Clock.Delta;
        label.UiRect.At = home with { X = x < -label.UiRect.Width ? lineWidth : x };
    }
}
