namespace Morlane.Game.Rooms;

/// <summary>
/// The icon that floats over a slot. A tap selects the slot; at the end of a stage it shows what the slot earned.
/// </summary>
public sealed class HolderSprite : View
{
    private const float FlightSeconds = 2;
    private const float GoldFadeSeconds = 0.4f;

    private readonly LatestAsset<Sprite> subSprit = new();
    private readonly LatestAsset<Sprite> selecteSubSprit = new();

    [BindView("SubSprite")] private readonly Image spSubRender = null!;
    [BindView("Expland")] private readonly Image spExpand = null!;
    [BindView("Review")] private readonly Image spReview = null!;
    [BindView("DyeAdd")] private readonly Image spDyeAdd = null!;
    [BindView("DyeDone")] private readonly Image spDyeDone = null!;
    [BindView("Experience")] private readonly SceneObject experience = null!;
    [BindView("Experience/Text")] private readonly Label experienceText = null!;
    [BindView("Gold")] private readonly UiGroup goldObj = null!;
    [BindView("Gold/Text")] private readonly Label goldText = null!;
    [BindView("Gold/ShaderText")] private readonly Label shaderGoldText = null!;

    private Image spRender = null!;
    private KeyframePlayer spAnim = null!;
    private PlaceHolder place = null!;
    private Sprite? mainSprit;
    private bool select;
    private bool showSub;

    /// <summary>The frame of a slot that must be filled. An optional one keeps the frame of the template.</summary>
    [Authored] public Sprite? spMainNeed { get; set; }

    [Authored] public Sprite? selectMainSprit { get; set; }

    /// <summary>Slots that only restyle have smaller icons, because several crowd around one piece.</summary>
    [Authored] public float RestyleSide { get; set; } = 56;

    private static bool AreIconsHidden => Proxies.Get<RoomProxy>().HideIcon > 0;

    /// <param name="showSubRender">Whether to show the furniture type, rather than the mark of a slot that restyles.</param>
    public void Init(RoomProxy.FurniturePos pos, PlaceHolder slot, bool showSubRender)
    {
        (place, showSub) = (slot, showSubRender);
        (spRender, spAnim) = (Owner.Require<Image>(), Owner.Require<KeyframePlayer>());
        Owner.Parent?.Name = $"{pos.id}";
        Owner.Require<Button>().Click.Add(OnTouchStart);
        if (!showSub)
        {
            Owner.UiRect.Size = new Vector2(RestyleSide);
        }

        ShowIcon(false, false);
        InitExpand();
        spRender.Sprite = mainSprit = pos.isNeed ? spMainNeed : spRender.Sprite;
        if (slot.Icon == "")
        {
            return;
        }

        var accented = slot.Icon.Replace(".png", "a.png", StringComparison.Ordinal);
        subSprit.Load(ABPre.icon, pos.isNeed ? accented : slot.Icon, ShowLook);
        selecteSubSprit.Load(ABPre.icon, accented, ShowLook);
    }

    /// <summary>Marks a slot on which others depend.</summary>
    public void InitExpand() => spExpand.Owner.SetActive(place.GetExpand() is { Count: > 0 });

    public void SetFocus(bool enable)
    {
        select = enable;
        ShowLook();
        if (enable)
        {
            spAnim.Play("click");
        }
    }

    public void ShowIcon(bool show, bool reviewShow)
    {
        spRender.Enabled = spExpand.Enabled = show;
        (spSubRender.Enabled, spDyeAdd.Enabled, spDyeDone.Enabled) = (show && showSub, show && !showSub, false);
        spReview.Enabled = reviewShow;
        if (show)
        {
            spAnim.Play("default");
        }
    }

    /// <summary>Shows or hides the mark of an unpaid item.</summary>
    public void ShowPreview(bool show) => spReview.Owner.SetActive(show);

    /// <summary>A slot that restyles has got its item.</summary>
    public void SetDyeAddHide() => (spDyeAdd.Enabled, spDyeDone.Enabled) = (false, true);

    public void SetExperience(int value)
    {
        ShowIcon(false, false);
        experienceText.Text = $"+{value}";
        experience.SetActive(true);
    }

    /// <summary>Carries the experience pop-up away to a place in the world.</summary>
    public void SetPosition(Vector3 position, Action? moveOverAction) =>
        Owner.Parent?.TweenPosition(position, FlightSeconds).OnComplete(() =>
        {
            experience.SetActive(false);
            moveOverAction?.Invoke();
        });

    public void SetGold(int value)
    {
        ShowIcon(false, false);
        goldText.Text = shaderGoldText.Text = $"${value}";
        goldObj.Alpha = 1;
        goldObj.Owner.SetActive(true);
        goldObj.Owner.PopOpen(overshoot: 1.3f, settleSeconds: 0.2f);
    }

    public void FadeGold() => goldObj.TweenAlpha(0, GoldFadeSeconds).OnComplete(HideGold);

    protected override void OnDestroyOther()
    {
        subSprit.Release();
        selecteSubSprit.Release();
    }

    private void HideGold() => goldObj.Owner.SetActive(false);

    private void ShowLook()
    {
        spRender.Sprite = select ? selectMainSprit : mainSprit;
        spSubRender.Sprite = (select ? selecteSubSprit : subSprit).Value ?? spSubRender.Sprite;
        spSubRender.Alpha = spSubRender.Sprite is null ? 0 : 1;
    }

    private void OnTouchStart()
    {
        if (AreIconsHidden)
        {
            return;
        }

        SetFocus(!select);
        if (select)
        {
            place.Choose();
        }
        else
        {
            facade.Broadcast<IRoomHolder?>(NotiConst.SelectFurnitureType, null);
        }
    }
}
