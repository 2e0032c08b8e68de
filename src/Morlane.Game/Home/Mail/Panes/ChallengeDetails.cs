/*
 * Fills the pane of a contest result from the opened mail, and sends the wish to buy. SetMailInfo
 * stores the mail and writes the heading, the score and the pictures first. Only a mail with a
 * reward goes on to ShowItem and ShowPrices. The stored mail is the state that OnBuy reads later,
 * when the button is clicked. Showing and hiding the pane itself is left to MailPane, and
 * MailDetails makes the calls.
 */
namespace Morlane.Game.Home;

/// <summary>The pane of a contest result: the score, the works, and the prize or the offer.</summary>
public sealed class ChallengeDetails : MailPane
{
    private const int ShortOfGoldText = 70143;
    private const int TilesPerRow = 3;
    private const float TileRowHeight = 195;
    private const float DiscountLineReach = 100;
    private const float TagPadding = 20;

    /// <summary>
    /// The mail shown last, null until the first SetMailInfo, so OnBuy must allow for a click with
    /// no mail.
    /// </summary>
    private MailData? data;

    [Authored] public SceneObject itemTarget { get; set; } = null!;
    [Authored] public SceneObject goldTarget { get; set; } = null!;
    [Authored] public SceneObject discountTarget { get; set; } = null!;
    [Authored] public SceneObject rewardObject { get; set; } = null!;
    [Authored] public Button buyButton { get; set; } = null!;
    [Authored] public ChallengeMailTexture m_ownerTexture { get; set; } = null!;
    [Authored] public Image m_imgReward { get; set; } = null!;
    [Authored] public Label m_rewardText { get; set; } = null!;
    [Authored] public Label m_priceText { get; set; } = null!;
    [Authored] public Label m_goldText { get; set; } = null!;
    [Authored] public Label m_newPriceText { get; set; } = null!;
    [Authored] public Label m_brandText { get; set; } = null!;
    [Authored] public Label m_stageNameText { get; set; } = null!;
    [Authored] public Label m_scoreText { get; set; } = null!;
    [Authored] public Label m_timeText { get; set; } = null!;
    [Authored] public Label priceLabel { get; set; } = null!;
    [Authored] public Label newPriceLabel { get; set; } = null!;
    [Authored] public Label goldLabel { get; set; } = null!;
    [Authored] public Image m_discountLine { get; set; } = null!;
    [Authored] public ScrollView m_scrollRect { get; set; } = null!;
    [Authored] public List<ChallengeMailTexture> m_otherTextures { get; set; } = [];
    [Authored] public UiRect rectStarBg { get; set; } = null!;
    [Authored] public UiRect rectStar { get; set; } = null!;
    [Authored] public UiRect rectTag { get; set; } = null!;

    /// <summary>
    /// MailDetails finds the pane by this value, so no other pane may return the same one.
    /// </summary>
    public override MailType type => MailType.DISCOUNT;

    public override void Init() => buyButton.Click.Add(OnBuy);

    /// <summary>Only the read mail carries the pictures and the offer, so a row fills nothing here.</summary>
    public override void SetMailInfo(IMail row)
    {
    }

    public override void SetMailInfo(MailData mail)
    {
        data = mail;
        m_stageNameText.Text = MailHelper.StageNameOf(mail);
        m_timeText.Text = MailHelper.GetDateTime(mail.createTime);
        m_scoreText.Text = MailHelper.ScoreText(mail.score);
        // The offset is 0 at the top score and negative below it: half the top score gives minus
        // half the background's width, and a score of 0 gives minus the whole width.
        rectStar.OffsetMax = new((mail.score - WorkScore.Top) * rectStarBg.Width / WorkScore.Top, 0);
        ShowPictures(mail);

        rewardObject.SetActive(mail.hasReward);
        itemTarget.SetActive(mail.hasReward);
        // The item and its prices are read only past this point, so a mail without a reward needs
        // neither.
        if (!mail.hasReward)
        {
            return;
        }

        ShowItem(mail.item);
        ShowPrices(mail);
    }

    private void ShowPictures(MailData mail)
    {
        m_ownerTexture.ResetTexture();
        // SetData has to come before RenderPicture, which loads whatever picture id was stored
        // last.
        m_ownerTexture.SetData(Proxies.Get<UserDataProxy>().UserId, mail.snapshotId, mail.ownerPicture);
        m_ownerTexture.RenderPicture();

        // The two lists belong together by index: pictures needs an entry for each user that gets
        // a tile. A missing user list counts as empty and hides all the tiles.
        var (users, pictures) = (mail.otherUserList ?? [], mail.otherPictures ?? []);
        var fullRows = users.Count / TilesPerRow;
        m_scrollRect.Content.Height = fullRows * TileRowHeight;
        // The tiles are a fixed set that is used again for each mail. With 4 users and 6 tiles,
        // the last two are hidden; users beyond the last tile are not shown.
        foreach (var (index, tile) in m_otherTextures.Index())
        {
            tile.Show(index < users.Count);
            if (index >= users.Count)
            {
                continue;
            }

            tile.ResetTexture();
            tile.SetData(users[index], mail.snapshotId, pictures[index]);
            tile.RenderPicture();
        }
    }

    private void ShowItem(FurnitureItem item)
    {
        m_imgReward.LoadSprite(ABPre.itemIcon, item.Icon);
        m_rewardText.Text = item.id == 0 ? "" : Texts.Get(item.Name);
        // The brand is the style of the item's first label. An item without labels, or whose first
        // label has no style, gives an empty text, and that hides the tag below.
        m_brandText.Text = item.LabelIds() is [var first, ..] && StyleProxy.TryGetStyleInfo(first, out var style)
            ? Texts.Get(style.Value.LanguageID)
            : "";
        // The width is measured from the new text, so the brand has to be set before this.
        rectTag.Width = MailHelper.GetTextWidth(m_brandText) + TagPadding;
        rectTag.Owner.SetActive(m_brandText.Text != "");
    }

    private void ShowPrices(MailData mail)
    {
        (m_priceText.Text, m_priceText.Color) = (
            $"{mail.item.price}",
            mail.hasDiscount ? ThemeColors.Terracotta : ThemeColors.Ink);
        // This text is set even without a discount, when discountTarget is hidden.
        m_newPriceText.Text = $"{mail.OfferPrice}";
        // One label serves both currencies, and gold wins: 50 gold and 5 diamonds show 50, while 0
        // gold and 5 diamonds show 5. With neither, the 0 stays hidden, as goldTarget is switched
        // off.
        m_goldText.Text = $"{(mail.gold > 0 ? mail.gold : mail.diamond)}";
        // Sizing follows the texts, so it runs after all of them are set, including the reward's
        // name from ShowItem.
        Array.ForEach(
            [priceLabel, m_priceText, goldLabel, m_goldText, newPriceLabel, m_newPriceText, m_rewardText],
            MailHelper.SizeToText);

        var line = m_discountLine.UiRect;
        var struckWidth = MailHelper.GetTextWidth(priceLabel) + MailHelper.GetTextWidth(m_priceText);
        // The strike line reaches past the old price: a caption of 40 and a price of 60 put X at
        // 200. Y keeps its value.
        line.OffsetMax = line.OffsetMax with { X = struckWidth + DiscountLineReach };

        goldTarget.SetActive(mail.gold > 0 || mail.diamond > 0);
        line.Owner.SetActive(mail.hasDiscount);
        discountTarget.SetActive(mail.hasDiscount);
        buyButton.Owner.SetActive(mail.hasDiscount);
        // A bought offer keeps its button in view but cannot be clicked.
        buyButton.Interactable = mail.readFlag != MailData.Bought;
    }

    private void OnBuy()
    {
        if (data is null || data.readFlag == MailData.Bought)
        {
            return;
        }

        // Gold equal to the price is enough. Nothing is deducted or marked as bought here; the
        // message only carries the mail's id.
        if (Proxies.Get<UserDataProxy>().Gold < data.OfferPrice)
        {
            Toast.Show(ShortOfGoldText);
        }
        else
        {
            Facade.Instance.Broadcast(NotiConst.UI_LOGIC_MAIL_SEND_MESSAGE_BUY_MAIL_ITEMS, data.id);
        }
    }
}
