/*
 * Rebuilds a short list of reward tiles for one chapter, looking up the chapter's reward group and
 * spawning a copy of furnItem for each reward. UIChapterRewardBtn switches the panel on and then
 * calls UpdateUI, which has Fill write each tile. Fill also puts the tile's name line in names,
 * the list that OnFrame goes through to scroll them.
 */
namespace Morlane.Game.Stages;

/// <summary>The furniture that a chapter gives, veiled once the player has it.</summary>
public sealed class UIChapterRewardPanel : View
{
    private const int MostItems = 3;
    private const string Ellipsis = "...";

    [BindView("Bg/Title")] private readonly SceneObject normalTitle = null!;
    [BindView("Bg/ReceivedTitle")] private readonly SceneObject receivedTitle = null!;
    [BindView("Bg/Scroll View/Viewport/Content")] private readonly SceneObject itemParent = null!;
    [BindView("Bg/Scroll View/Viewport/Content/UIFurnItem")] private readonly SceneObject furnItem = null!;

    private readonly List<ScrollingLine> names = [];

    public void UpdateUI(int chapterId, bool received)
    {
        normalTitle.SetActive(!received);
        receivedTitle.SetActive(received);
        // The old tiles and their entries in names go together; otherwise OnFrame would keep
        // scrolling labels of discarded tiles. The template furnItem stays, as the spawning below
        // needs it.
        furnItem.DiscardSiblings();
        names.Clear();

        var group = Proxies.Get<ChapterProxy>().GetChapterInfo(chapterId).reward;
        foreach (var reward in Proxies.Get<RewardProxy>().GetRewardsByRandomId(group).Take(MostItems))
        {
            Fill(furnItem.Spawn(itemParent), reward, received);
        }
    }

    protected override void OnFrame() => names.ForEach(name => name.Scroll());

    private static void ShowBrand(Label label, string brand)
    {
        label.Text = brand;
        if (label.PreferredWidth > label.UiRect.Width)
        {
            // With 10 visible characters the first 7 are kept and the dots take the place of the
            // last 3. The clamp keeps the cut within the string: with 2 visible it gives 0,
            // leaving the dots alone.
            label.Text = brand[..Math.Clamp(label.VisibleCharacters - Ellipsis.Length, 0, brand.Length)] + Ellipsis;
        }
    }

    private void Fill(SceneObject tile, RewardProxy.RewardInfo reward, bool received)
    {
        var item = FurnitureProxy.GetFurnitureItem(reward.itemId);
        names.Add(new ScrollingLine(tile.Child<Label>("Name/NameText")));
        names[^1].Show(Texts.Get(item.Name));
        ShowBrand(tile.Child<Label>("Brand/BrandText"), BrandText.NameIn(item.style));
        tile.Child<Label>("Panel/Price/txtPrice").Text = $"{item.price}";
        tile.Child("Panel/Price").UpdateCostImage(item.ctype);
        tile.Child<Label>("Panel/ImageCount/txtCount").Text = $"{reward.count}";
        tile.Child("Panel/Mask").SetActive(received);
        tile.Child<UIShowItemInfo>("Panel").Init(item);
        tile.Child<Image>("Panel/ImageSprite").LoadSprite(ABPre.itemIcon, item.Icon);
    }
}
