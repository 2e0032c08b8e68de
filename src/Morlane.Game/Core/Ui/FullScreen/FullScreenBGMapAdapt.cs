namespace Morlane.Game.Core;

/// <summary>Centres a background and makes it as wide as the screen, keeping its proportions.</summary>
public sealed class FullScreenBGMapAdapt : UiComponent
{
    protected override void OnFirstFrame()
    {
        var size = UiRect.Size;
        float width = Owner.GetAbove<UiCanvas>()?.Root.UiRect.Width ?? Screen.Width;
        UiRect.AnchorMin = UiRect.AnchorMax = new Vector2(0.5f);
        UiRect.At = Vector2.Zero;
        UiRect.Size = new Vector2(width, width / (size.X / size.Y));
    }
}
