namespace Morlane.Game.Rooms;

/// <summary>The details of one item, with its model on a turntable. Closing it in any way moves the buy queue on.</summary>
public sealed class UIFurnInfo : View, IUiParam
{
    private const int DescriptionText = 70009;
    private const int GainWayText = 80005;
    private const float ShadeSpread = 1.3f;

    [BindView("Bg/Facts/Buy")] private readonly Button buyButton = null!;

    private readonly FurnitureModelLoader loader = new();
    private FurnitureItem itemInfo;
    private SceneObject? _3dModel;
    private bool buy;

    [Authored] public Label text_title { get; set; } = null!;
    [Authored] public Label text_price { get; set; } = null!;
    [Authored] public Label text_desc { get; set; } = null!;
    [Authored] public Image img_furn { get; set; } = null!;
    [Authored] public SceneObject parent_tag { get; set; } = null!;
    [Authored] public SceneObject tag_item { get; set; } = null!;
    [Authored] public Camera r3dCamera { get; set; } = null!;
    [Authored] public RawImage rawImg { get; set; } = null!;

    /// <summary>Where the model stands, far from the room.</summary>
    [Authored] public SceneObject Pos { get; set; } = null!;

    /// <summary>A soft blot, one metre across, that is laid under the model.</summary>
    [Authored] public SceneObject Shade { get; set; } = null!;

    /// <summary>The side of the preview's picture.</summary>
    [Authored] public int PreviewPixels { get; set; } = 256;

    private static RoomProxy roomProxy => Proxies.Get<RoomProxy>();

    public void Init(object? param) => OnOpen((FurnitureItem)param!);

    public void OnOpen(FurnitureItem info)
    {
        Owner.SetActive(true);
        ResetUI();
        UpdateUI(info);
        buy = false;
    }

    public void OnBuyItem()
    {
        buy = true;
        OnClose();
    }

    public override void OnReturn()
    {
        buy = false;
        OnClose();
    }

    public void OnGainWay() => Toast.Show(GainWayText);

    protected override void OnFrame() => buyButton.Interactable = MayBuy();

    protected override void OnDestroyOther()
    {
        loader.Release();
        (r3dCamera.Target, rawImg.Texture) = (null, null);
    }

    /// <summary>Carpets, wall pieces and finishes say more as a flat picture.</summary>
    private static bool HasTurntable(FurnitureItem info) =>
        (FurnitureType)FurnitureProxy.GetFartherTypeId(info.fType)
            is not (FurnitureType.Carpet or FurnitureType.Paintings or >= FurnitureType.ChangeColor);

    private void OnClose()
    {
        PanelMgr.ClosePanel(UIName.FurnInfoPanel);
        if (buy && MayBuy())
        {
            roomProxy.BuyFurnItem(itemInfo);
        }
        else
        {
            roomProxy.tryEndStory = false;
        }

        roomProxy.DequeueBuyItem();
    }

    /// <summary>
    /// Not while another purchase is under way, nor while the slots are not known, when the piece may be paid for already,
    /// nor when the player has it for the slot.
    /// </summary>
    private bool MayBuy() =>
        Proxies.Find<RoomProxy>() is not { } room || (room.MayBuy && !room.HasPieceFor(SlotInQuestion(room), itemInfo.id));

    // A piece offered before the room is left stands unpaid in a slot of its own, whichever is chosen; any other is looked
    // at from the list of the chosen slot.
    private static int SlotInQuestion(RoomProxy room) => room.GetBuyItemCount() > 0 ? 0 : room.CurrentHolder?.PosID ?? 0;

    private void ResetUI() => tag_item.DiscardSiblings();

    private void UpdateUI(FurnitureItem info)
    {
        if (info.id <= 0)
        {
            return;
        }

        itemInfo = info;
        (text_title.Text, text_price.Text, text_desc.Text) = (Texts.Get(info.Name), $"{info.price}", Texts.Get(DescriptionText));
        Array.ForEach(info.style, AddTag);
        text_price.Owner.Parent?.UpdateCostImage(info.ctype);

        var hasTurntable = HasTurntable(info);
        img_furn.Owner.SetActive(!hasTurntable);
        ShowPreview(false);
        if (hasTurntable)
        {
            loader.Load(info, OnModelLoaded);
        }
        else
        {
            img_furn.LoadSprite(ABPre.itemIcon, info.Icon);
        }
    }

    private void AddTag(string labelId)
    {
        var tag = tag_item.Copy(parent_tag);
        tag.SetActive(true);
        if (!int.TryParse(labelId, out var id) || !StyleProxy.TryGetStyleInfo(id, out var label))
        {
            return;
        }

        tag.Child<Label>("Text").Text = Texts.Get(label.Value.LanguageID);
        tag.Find($"{(StyleProxy.StyleType)label.Value.type}")?.SetActive(true);
    }

    private void OnModelLoaded(SceneObject? model)
    {
        if (model is null)
        {
            return;
        }

        _3dModel?.Destroy();
        _3dModel = model;
        model.SetParent(Pos, keepWorldPose: false);
        model.ResetLocalPose();
        model.SetActive(true);
        model.Add<FurniSelfRotate>();
        if (model.Get<Collider>() is { } box)
        {
            AddShade(box);
            AimAt(box);
        }

        rawImg.Texture = r3dCamera.Target ??= new RenderTexture(PreviewPixels, PreviewPixels);
        ShowPreview(true);
    }

    private void AddShade(Collider box)
    {
        var shade = Shade.Copy(box.Owner);
        shade.LocalScale = new Vector3(box.Size.X, box.Size.Z, 1) * ShadeSpread;
        shade.SetActive(true);
    }

    /// <summary>Keeps the camera's angle, and looks at the middle of the piece from as near as its turning allows.</summary>
    private void AimAt(Collider box)
    {
        var scale = FurniSelfRotate.ScaleFor(box.Size);
        box.Owner.LocalScale = new Vector3(scale);
        var distance = box.Size.Length() * scale / 2 / MathF.Sin(float.DegreesToRadians(r3dCamera.FieldOfView / 2));
        r3dCamera.Owner.Position = Pos.Position + Vector3.UnitY * box.Center.Y * scale - r3dCamera.Owner.Forward * distance;
    }

    private void ShowPreview(bool isShown)
    {
        rawImg.Owner.SetActive(isShown);
        r3dCamera.Owner.SetActive(isShown);
    }
}
