namespace Morlane.Game.Stages;

/// <summary>One page of a picture book. Its picture is loaded when it is first shown, and given back with the page.</summary>
public sealed class UIGuideBookSprite : Component
{
    private string path = "";
    private bool loading;

    public void SetData(string assetName) => path = assetName;

    public void OnImageChanged()
    {
        if (loading)
        {
            return;
        }

        loading = true;
        this.Load<Sprite>(ABPre.GuideBooks, path, OnLoadBookSprite);
    }

    private void OnLoadBookSprite(Sprite picture)
    {
        var image = Owner.Require<Image>();
        (image.Sprite, image.Color) = (picture, Color.White);
    }
}
