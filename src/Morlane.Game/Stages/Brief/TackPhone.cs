namespace Morlane.Game.Stages;

/// <summary>The photo button. It shows a picture of the room without the panels, which is neither saved nor uploaded.</summary>
public sealed class TackPhone : Component
{
    private const int SoftBorder = 5;

    private Image imgParent = null!;
    private FrameTask? capture;
    private (SceneObject? Panels, Sky? Effect, float Exposure) beforePhoto;

    /// <summary>The look of a photo: how much brighter than usual the room is lit for it.</summary>
    [Authored] public float profile { get; set; } = 1;

    /// <summary>Shows the picture. Its parent is the frame.</summary>
    [Authored] public RawImage img { get; set; } = null!;

    /// <summary>Switched on with the picture.</summary>
    [Authored] public SceneObject objActive { get; set; } = null!;

    /// <summary>The shutter.</summary>
    [Authored] public SoundSource as1 { get; set; } = null!;

    /// <summary>A picture is being taken, or its print is on the screen.</summary>
    public bool IsUp => capture is { IsRunning: true } || objActive.IsSwitchedOn;

    /// <summary>Lets a picture fade out towards its edges.</summary>
    public static void SoftenBorder(Texture picture)
    {
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                var inset = Math.Min(Math.Min(x, picture.Width - x), Math.Min(y, picture.Height - y));
                if (inset < SoftBorder)
                {
                    picture.SetPixel(x, y, picture.GetPixel(x, y) with { A = (float)inset / SoftBorder });
                }
            }
        }

        picture.Apply();
    }

    public void CaptureScreenshot()
    {
        as1.Play();
        capture = StartTask(getTexture2d());
    }

    /// <summary>
    /// Puts the print away, or stops the picture being taken, and offers the button again. The picture goes with it, also one
    /// taken and not yet shown: a press makes a new one, and nothing else holds it.
    /// </summary>
    public void PutAway()
    {
        if (capture is { IsRunning: true })
        {
            StopTasks();
            ShowPanels();
        }

        capture = null;
        img.Texture = null;
        imgParent.Owner.SetActive(false);
        objActive.SetActive(false);
        Owner.SetActive(true);
    }

    protected override void OnFirstFrame()
    {
        Owner.Require<Button>().Click.Add(CaptureScreenshot);
        imgParent = img.Owner.Parent!.Require<Image>();
        imgParent.Enabled = img.Enabled = false;
    }

    /// <summary>The furniture list may have narrowed the room's view.</summary>
    private static Texture TakeFullWidth()
    {
        var usual = Camera.Main?.Viewport ?? Rect.Unit;
        Camera.Main?.Viewport = Rect.Unit;
        var picture = ScreenCapture.Take();
        Camera.Main?.Viewport = usual;
        return picture;
    }

    private void ShowPanels()
    {
        beforePhoto.Panels?.SetActive(true);
        beforePhoto.Effect?.Exposure = beforePhoto.Exposure;
    }

    private IEnumerator<Wait> getTexture2d()
    {
        var (panels, effect) = (Managers.Panel.UICamera?.Owner, Sky.Current);
        beforePhoto = (panels, effect, effect?.Exposure ?? 1);
        panels?.SetActive(false);
        effect?.Exposure = beforePhoto.Exposure * profile;
        yield return Wait.EndOfFrame;

        var picture = TakeFullWidth();
        SoftenBorder(picture);
        img.Texture = picture;
        imgParent.Enabled = img.Enabled = true;
        imgParent.Owner.SetActive(false);
        yield return Wait.EndOfFrame;

        imgParent.Owner.SetActive(true);
        ShowPanels();
        objActive.SetActive(true);
        Owner.SetActive(false);
    }
}
