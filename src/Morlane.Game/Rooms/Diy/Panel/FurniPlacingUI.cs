namespace Morlane.Game.Rooms;

/// <summary>The controls that follow the piece in hand: put down, delete, turn, buy and details.</summary>
public sealed class FurniPlacingUI : View
{
    private const int DoesNotFitText = 80003;
    private const float TurnSpeed = 45;
    private const float LongestTapSeconds = 0.19f;

    // Between the bar and the list that is out.
    private const float ListGap = 12;

    // Keeps the whole bar on the screen.
    private static readonly Vector2 Margin = new(200, 120);

    [BindView("bg")] private readonly UiRect _bar = null!;
    [BindView("bg/Buy_btn/Text")] private readonly Label _textPrice = null!;
    [BindView("bg/Detail_btn/Text")] private readonly Label _textCount = null!;
    [BindView("bg/Buy_btn")] private readonly SceneObject _btnBuy = null!;
    [BindView("bg/Detail_btn")] private readonly SceneObject _btnDetail = null!;

    private RoomDiyLogic _diyLogic = null!;
    private UiRect? _list;
    private RotateButton _rotateClockwiseBtn = null!;
    private RotateButton _rotateAnticlockwiseBtn = null!;

    [OnClick("bg/OK_btn")]
    public void onOK()
    {
        if (!_diyLogic.TryPutDown())
        {
            Toast.Show(DoesNotFitText);
        }
    }

    [OnClick("bg/Cancel_btn")]
    public void onCancel() => _diyLogic.DeleteCurrent();

    [OnClick("bg/Buy_btn")]
    public void onBuyClick()
    {
        if (_diyLogic.CurrentFurniture is { } piece)
        {
            Proxies.Get<RoomProxy>().BuyFurnItem(piece.DiyFurniInfo);
        }
    }

    [OnClick("bg/Detail_btn")]
    public void ShowInfo()
    {
        if (_diyLogic.CurrentFurniture is { } piece)
        {
            FreeDIYPanel.ShowDetails(piece.DiyFurniInfo);
        }
    }

    protected override void RegisterMessage() => Listen<DIYFurniture>(NotiConst.BuyPreviewDiyFurniture, OnBuyPreviewFurniCB);

    protected override void AwakeOther()
    {
        _diyLogic = RoomDiyLogic.Require();
        _list = Owner.Parent?.Find("ScrollView")?.UiRect;
        _rotateClockwiseBtn = Owner.Child("bg/RotateClockwise_btn").Add<RotateButton>();
        _rotateClockwiseBtn.Init(RotateButton.Clockwise, TurnSpeed);
        _rotateAnticlockwiseBtn = Owner.Child("bg/RotateAnticlockwise_btn").Add<RotateButton>();
        _rotateAnticlockwiseBtn.Init(RotateButton.Anticlockwise, TurnSpeed);
        Gestures.Tapped.Add(OnTap);
    }

    protected override void OnDestroyOther() => Gestures.Tapped.Remove(OnTap);

    protected override void OnEnabled() => Refresh();

    protected override void OnLateFrame()
    {
        if (_diyLogic.CurrentFurniture is not { } piece)
        {
            Owner.SetActive(false);
            return;
        }

        // Greyed while a purchase waits for the server, which takes no second one.
        _btnBuy.Require<Button>().Interactable = !Proxies.Get<RoomProxy>().IsPurchaseUnderWay;
        var reach = Screen.Size / 2 - Margin;
        Owner.UiRect.MoveOver(piece.Owner);
        Owner.UiRect.At = Vector2.Clamp(Owner.UiRect.At, -reach, reach);

        // Nor under the list, which comes in from the right and would hide the way to put the piece down.
        var overlap = _list is null
            ? 0
            : ((_bar.ScreenRect.Max.X - _list.ScreenRect.Min.X) * _bar.Rect.Width / _bar.ScreenRect.Width) + ListGap;
        if (overlap > 0)
        {
            Owner.UiRect.At -= new Vector2(overlap, 0);
        }
    }

    private void Refresh()
    {
        if (_diyLogic.CurrentFurniture?.DiyFurniInfo is not { } item)
        {
            return;
        }

        var count = Proxies.Get<UserDataProxy>().GetItemCount(item.id);
        (_textCount.Text, _textPrice.Text) = ($"{count}", $"${item.price}");
        _btnBuy.SetActive(count <= 0);
        _btnDetail.SetActive(count > 0);
    }

    // The logic has already recorded the bought piece; only the price and count change here.
    private void OnBuyPreviewFurniCB(DIYFurniture piece) => Refresh();

    private void OnTap(Gesture gesture)
    {
        if (gesture is { PickedUiElement: null, PickedObject: null, ActionTime: <= LongestTapSeconds })
        {
            onOK();
        }
    }
}
