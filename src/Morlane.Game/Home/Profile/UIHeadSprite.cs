namespace Morlane.Game.Home;

/// <summary>One row of heads to pick from. Each image carries the toggle of its column.</summary>
public sealed class UIHeadSprite : Component
{
    private readonly int[] ids = new int[UIProfilePicture.ITEM_PER_ROW_COUNT];

    [Authored] private Image[] images = [];

    /// <summary>Rows are recycled, so the mark of the chosen head is set here too.</summary>
    public void SetData(int row, int chosenHead = 0)
    {
        for (var column = 0; column < ids.Length; column++)
        {
            var exists = HeadsProxy.GetHeadInfoByIndex(row * ids.Length + column, out var head);
            ids[column] = head.id;
            images[column].Owner.SetActive(exists);
            images[column].LoadSprite(ABPre.HeadIcons, head.texture);
            images[column].Get<Toggle>()?.SetSilently(exists && head.id == chosenHead);
        }
    }

    public void OnClick0(bool isOn) => Choose(0, isOn);

    public void OnClick1(bool isOn) => Choose(1, isOn);

    public void OnClick2(bool isOn) => Choose(2, isOn);

    private void Choose(int column, bool isOn)
    {
        if (isOn && HeadsProxy.HasHead(ids[column]))
        {
            Facade.Instance.Broadcast(NotiConst.UI_PROFILE_PICTURE_SELECTED, ids[column]);
        }
    }
}
