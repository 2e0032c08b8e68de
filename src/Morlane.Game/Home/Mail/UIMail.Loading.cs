/*
 * Tracks the pull past the end of the list in mLoadingTipStatus. OnDragged switches between None
 * and WaitRelease, and OnDragEnded turns WaitRelease into WaitLoad and sends the request.
 * MailLoadMoreFinished sets the status back to None, and until then further drags are ignored.
 */
namespace Morlane.Game.Home;

// The row after the last mail: pulled far enough and let go, it asks the server for the next page.
public sealed partial class UIMail
{
    private const float mLoadingTipItemHeight = 60;
    private const int ReleaseToLoadText = 70144;

    private LoadingTipStatus mLoadingTipStatus;

    public enum LoadingTipStatus
    {
        None,
        WaitContinureDrag,
        WaitRelease,
        WaitLoad,
        Loaded,
    }

    /// <summary>The item after the last mail, while it is on screen.</summary>
    private ListRow? LoadingRow => mailLoopListView.ShownRow(TotalCount);

    private ListRow ShapeLoadingRow(ListRow row)
    {
        // The row is part of the list even when idle, but then has no text and a height of 0.
        var isShown = mLoadingTipStatus != LoadingTipStatus.None;
        row.Owner.Require<MailLoadingItem>().SetData(isShown ? Texts.Get(ReleaseToLoadText) : "");
        row.UiRect.Height = isShown ? mLoadingTipItemHeight : 0;
        return row;
    }

    private void OnDragged()
    {
        if (mLoadingTipStatus == LoadingTipStatus.WaitLoad || LoadingRow is not { } loading
            || mailLoopListView.ShownRow(TotalCount - 1) is not { } last)
        {
            return;
        }

        // In a viewport of 600, a last mail at Y -520 counts as pulled by 80 and passes the 60
        // that are needed; at -560 it is 40 and does not.
        var pulled = mailLoopListView.AreaInViewport(last).Y + mailLoopListView.ViewportLength;
        var status = pulled >= mLoadingTipItemHeight ? LoadingTipStatus.WaitRelease : LoadingTipStatus.None;
        if (status == mLoadingTipStatus)
        {
            return;
        }

        mLoadingTipStatus = status;
        ShapeLoadingRow(loading);
    }

    private void OnDragEnded()
    {
        if (mLoadingTipStatus == LoadingTipStatus.WaitLoad || LoadingRow is null)
        {
            return;
        }

        mailLoopListView.RowsResized();
        if (mLoadingTipStatus != LoadingTipStatus.WaitRelease)
        {
            return;
        }

        mLoadingTipStatus = LoadingTipStatus.WaitLoad;
        // The next page starts after the mails already held: with 20 of them, the request says 21.
        SendInitMailsMessage(TotalCount + 1);
    }
}
