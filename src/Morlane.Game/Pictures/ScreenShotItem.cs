namespace Morlane.Game.Pictures;

/// <summary>
/// Shows a room picture in the raw image on its object, which may be reused or gone before the picture arrives.
/// </summary>
public sealed class ScreenShotItem : Base
{
    private int requests;

    /// <summary>The picture last asked for, none when the image was only blanked.</summary>
    internal string? PictureId { get; private set; }

    public void Act(Texture? picture) => Owner.Require<RawImage>().Texture = picture ?? Owner.Require<RawImage>().Texture;

    /// <summary>Does nothing: a picture is found by its own id, not by player and contest.</summary>
    public void Display(long userId, string stageId)
    {
    }

    internal void Load(string? pictureId, eImgType kind, bool isMini)
    {
        var request = ++requests;
        PictureId = pictureId;
        Owner.Require<RawImage>().Texture = null;
        if (!string.IsNullOrEmpty(pictureId))
        {
            ScreenShotMgr.GetScreenShot(
                pictureId,
                kind,
                isMini,
                picture => (request == requests ? this.OrNull() : null)?.Act(picture));
        }
    }
}

public static class PictureLoading
{
    /// <summary>
    /// Blanks the image and then shows that picture, unless another was asked for since. An empty id only blanks it.
    /// </summary>
    public static void LoadPicture(this RawImage image, string? pictureId, eImgType kind, bool isMini) =>
        image.Owner.GetOrAdd<ScreenShotItem>().Load(pictureId, kind, isMini);
}
