/*
 * Switches the main camera between the full screen and a smaller viewport when a toggle message
 * arrives, and shows the mask object only with the smaller one. The mask images get their size
 * once, on the first frame, from the same share as the viewport.
 */
namespace Morlane.Game.Tools;

/// <summary>Shrinks the view of the room to the upper left, so that no panel covers it, and masks the rest.</summary>
public sealed class UIScreenMask : View
{
    private const float MaskShare = 0.3f;

    private static readonly Rect fullScreenRect = Rect.Unit;
    private static readonly Rect smallScreenRect = new(0, MaskShare, 1 - MaskShare, 1 - MaskShare);

    [Authored] public Image bottomImageMask { get; set; } = null!;
    [Authored] public Image rightImageMask { get; set; } = null!;
    [Authored] public SceneObject maskObject { get; set; } = null!;

    public void OnScreen(bool isScreen)
    {
        Camera.Main?.Viewport = isScreen ? smallScreenRect : fullScreenRect;
        maskObject.SetActive(isScreen);
    }

    protected override void RegisterMessage() =>
        Listen<Toggle>(NotiConst.EDITOR_SCENE_WINDOW_SCREEN, toggle => OnScreen(toggle.IsOn));

    protected override void OnFirstFrame() => AdjustScreenMask();

    private void AdjustScreenMask()
    {
        // Half the extent places each strip against its edge: at 1920 by 1080 they are 576 wide
        // and 324 high, placed at -288 and 162.
        var (width, height) = ((int)(Screen.Width * MaskShare), (int)(Screen.Height * MaskShare));
        (bottomImageMask.UiRect.Extent, bottomImageMask.UiRect.At) = (new Vector2(0, height), new Vector2(0, height / 2));
        (rightImageMask.UiRect.Extent, rightImageMask.UiRect.At) = (new Vector2(width, 0), new Vector2(-(width / 2), 0));
    }
}
