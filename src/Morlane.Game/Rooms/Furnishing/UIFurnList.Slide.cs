namespace Morlane.Game.Rooms;

// The list slides in from the right. When it would cover the chosen slot, the room's picture narrows to make way.
public sealed partial class UIFurnList
{
    private const int ChooseSlotFirstText = 10000104;
    private const float SlideSeconds = 0.3f;

    [BindView("Scroll View")] private readonly SceneObject topRect = null!;
    [BindView("targetPos")] private readonly UiRect targetPosShow = null!;
    [BindView("orginPos")] private readonly UiRect targetPosHide = null!;
    [BindView("cameraTarget")] private readonly UiRect targetPosScreen = null!;
    [BindView("OpenPanelButton")] private readonly SceneObject _openPanelButton = null!;
    [BindView("Scroll View/ClosePanelButton")] private readonly UiRect _closePanelButton = null!;

    // The list is meant to be open, even while it has made way for a look at the room.
    private bool show;
    private bool isMoving;

    // The running slide has been announced, so the slot icons follow it.
    private bool adjustPos;
    private bool bAdjustCamera;

    [OnClick("OpenPanelButton")]
    public void showSelf()
    {
        if (currentHolder is not { } slot)
        {
            Toast.Show(ChooseSlotFirstText);
            return;
        }

        bAdjustCamera |= ScreenX(targetPosScreen) < Camera.Main?.WorldToScreenPoint(slot.IconTF.Position).X;
        show = true;
        Slide(isOpening: true);
        CloseFurnInfo();
    }

    /// <summary>Closes the list and leaves no slot chosen.</summary>
    [OnClick("Scroll View/ClosePanelButton")]
    public void CloseList() => hideSelf();

    protected override void OnLateFrame()
    {
        if (isMoving || adjustPos)
        {
            updatePos();
        }
    }

    protected override void OnDestroyOther()
    {
        Camera.Main?.Viewport = Rect.Unit;
        facade.Broadcast(NotiConst.CameraSwitchFinish);
    }

    private static float ScreenX(UiRect mark) => mark.LocalToScreen(Vector2.Zero).X;

    private void hideSelf()
    {
        hideSelf(setShow: true);
        CancelSelect();
        facade.Broadcast(NotiConst.HIDE_FURN_MENU);
    }

    private void hideSelf(bool setShow)
    {
        show &= !setShow;
        Slide(isOpening: false);
    }

    private void adjustShow()
    {
        if (show)
        {
            showSelf();
        }
        else
        {
            hideSelf();
        }
    }

    private void Slide(bool isOpening)
    {
        var restingX = UiCamera.ScreenToWorld(new Vector2(ScreenX(isOpening ? targetPosShow : targetPosHide), 0)).X;
        isMoving = true;
        Tween.KillAll(topRect);
        topRect.TweenPosition(topRect.Position with { X = restingX }, SlideSeconds)
            .Eased(Ease.OutCubic)
            .OnComplete(() => isMoving = false);
        _openPanelButton.SetActive(!isOpening);
        _closePanelButton.Owner.SetActive(isOpening);
    }

    private void updatePos()
    {
        if (!adjustPos)
        {
            facade.Broadcast(NotiConst.CameraSwitch, SwitchCamera.Moving);
        }

        Camera.Main?.Viewport = Rect.Unit with
        {
            Width = bAdjustCamera ? Math.Min(ScreenX(_closePanelButton) / Screen.Width, 1) : 1,
        };

        adjustPos = isMoving;
        if (isMoving)
        {
            return;
        }

        bAdjustCamera &= show;

        // The close button hides as the list leaves, so its last place may still be where the list lay open.
        if (!bAdjustCamera)
        {
            Camera.Main?.Viewport = Rect.Unit;
        }

        facade.Broadcast(NotiConst.CameraSwitchFinish);
    }
}
