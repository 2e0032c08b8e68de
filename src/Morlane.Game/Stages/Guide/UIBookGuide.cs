/*
 * Shows a picture book in a scroll view, with a page number, a caption and two arrows. Init has to
 * deliver the book before the first frame, which prepares the slots and then adds the PageView
 * that turns them. The arrows only ask the PageView to turn; OnPageChanged then brings index,
 * texts, picture and arrows up to date.
 */
namespace Morlane.Game.Stages;

/// <summary>A guide's picture book. Closing it may start the next guide.</summary>
public sealed class UIBookGuide : View, IUiParam
{
    private const float width = 873.6f;

    private readonly List<UIGuideBookSprite> bookSprites = [];
    private PageView pageView = null!;
    private BookGuideInfo info;
    private int index;

    [Authored] public Label pageText { get; set; } = null!;

    [Authored] public Label captionText { get; set; } = null!;

    [Authored] public SceneObject pageViewTransform { get; set; } = null!;

    /// <summary>The strip of picture slots, which is the content of the scroll view.</summary>
    [Authored] public SceneObject imageParent { get; set; } = null!;

    [Authored] public SceneObject leftBtn { get; set; } = null!;

    [Authored] public SceneObject rightBtn { get; set; } = null!;

    public void Init(object? param) => info = (BookGuideInfo)param!;

    public override void OnReturn() => OnClose();

    public void OnLeft() => TurnTo(index - 1);

    public void OnRight() => TurnTo(index + 1);

    public void OnClose()
    {
        // The close comes before the broadcast because the next guide may be a book under the same
        // panel name.
        PanelMgr.ClosePanel(UIName.BookGuidePanel);
        if (info.nextGuide > 0)
        {
            facade.Broadcast(NotiConst.UI_GUIDE_START_GUIDE, (GuideProxy.GuideType)info.nextGuide);
        }
    }

    protected override void OnFirstFrame() => OnInit();

    private void OnInit()
    {
        InitImages();
        AddPageView();
    }

    private void InitImages()
    {
        // The paging counts the slots, so a book has no more pages than slots and no more slots than pages.
        info = info with { page = Math.Min(info.page, imageParent.Children.Count) };
        imageParent.Children.Skip(info.page).ToList().ForEach(spare => spare.DestroyNow());
        imageParent.UiRect.Width = info.page * width;
        if (info.picture == "")
        {
            return;
        }

        foreach (var (name, slot) in info.picture.Split(',').Zip(imageParent.Children))
        {
            // Count is still this slot's index, so the centres lie at 436.8, 1310.4 and so on. Zip
            // stops at the shorter list: names beyond the slots are dropped.
            slot.UiRect.At = slot.UiRect.At with { X = (bookSprites.Count + 0.5f) * width };
            slot.SetActive(true);
            bookSprites.Add(slot.Add<UIGuideBookSprite>());
            bookSprites[^1].SetData(name);
        }
    }

    private void AddPageView()
    {
        pageView = pageViewTransform.Add<PageView>();
        (pageView.smooting, pageView.sensitivity, pageView.OnPageChanged) = (1, 0.3f, OnPageChanged);
        OnPageChanged(0);
    }

    private void TurnTo(int page)
    {
        if (page >= 0 && page < info.page)
        {
            pageView.pageTo(page);
        }
    }

    private void OnPageChanged(int page)
    {
        // A book without pages stops here even on the first call, before a "1/0" could be shown.
        if (page >= info.page)
        {
            return;
        }

        index = page;
        pageText.Text = $"{page + 1}/{info.page}";
        captionText.Text = info.language > 0 ? Texts.Get(info.language + page) : "";
        PreloadPicture(page);
        CheckBtn();
    }

    /// <summary>
    /// Loads the picture of the page now shown. A page without a name in the list has no sprite and
    /// is passed over.
    /// </summary>
    private void PreloadPicture(int page) => bookSprites.ElementAtOrDefault(page)?.OnImageChanged();

    private void CheckBtn()
    {
        // Of four pages, index 0 hides the left arrow and index 3 the right one; a single page
        // shows neither.
        leftBtn.SetActive(index > 0);
        rightBtn.SetActive(index < info.page - 1);
    }
}
