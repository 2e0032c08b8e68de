/*
 * Keeps a clickable marker on screen over one mesh part. SetData must run first: it creates
 * movePoint beneath the part, then Bind replaces the start position by one stored in the parent's
 * child slots. OnLateFrame projects movePoint into the markers' rectangle, so a point is moved
 * through movePoint and not through the marker. A click broadcasts the point for editing, and the
 * markers then light up or clear themselves.
 */
namespace Morlane.Game.Tools;

/// <summary>
/// The marker of one part of a slot's model. It can carry a colour binding and a material binding, each a slot of its own.
/// </summary>
public sealed class UIOccupyPoint : View
{
    /// <summary>
    /// Sits under the part and not under the marker, so OnDestroyOther has to destroy it: a wall or
    /// floor part outlasts its markers.
    /// </summary>
    private SceneObject? movePoint;

    [Authored] public Image _image { get; set; } = null!;

    public MeshRenderer meshRenderer { get; set; } = null!;

    public UIEditorOccupyItem parent { get; set; } = null!;

    /// <summary>
    /// Reads as null once the slot is destroyed, so hasBind, renderMaterial and hasDefaultMaterial
    /// fall back by themselves.
    /// </summary>
    public UIEditorOccupyItem? materialBind { get => field.OrNull(); set; }

    public UIEditorOccupyItem? colorBind { get => field.OrNull(); set; }

    public Outline? outline { get; set; }

    /// <summary>The point's place in the part's own space.</summary>
    public Vector3 SavePosition => movePoint?.LocalPosition ?? Vector3.Zero;

    public bool hasBind => materialBind is not null;

    public int renderMaterial => materialBind?.data.renderMaterial ?? 0;

    public bool hasDefaultMaterial => materialBind is { data.hasDefaultMaterial: true };

    public void SetData(UIEditorOccupyItem slot, MeshRenderer part, Vector3 startPos, Outline? partOutline)
    {
        (parent, meshRenderer, outline) = (slot, part, partOutline);
        SetMovePoint(startPos);
        Bind();
    }

    /// <summary>
    /// Creates movePoint on the first call and reuses it later. This sets Position, where
    /// InitPosition sets the place relative to the part.
    /// </summary>
    public void SetMovePoint(Vector3 pos) => (movePoint ??= new SceneObject("TargetPoint", meshRenderer.Owner)).Position = pos;

    public void InitPosition(Vector3 pos) => movePoint?.LocalPosition = pos;

    public string GetRenderName() => meshRenderer.Owner.Name;

    public void Show(bool isShow) => Owner.SetActive(isShow);

    public void OnClick()
    {
        facade.Broadcast(NotiConst.EDITOR_SCENE_SET_POINT_MATERIAL, this);
        facade.Broadcast(NotiConst.EDITOR_SCENE_SHOW_THIS_OUTLINE, this);
    }

    /// <summary>
    /// The sender hears this too, so one message lights the chosen marker and clears the rest.
    /// </summary>
    protected override void RegisterMessage() =>
        Listen<UIOccupyPoint>(NotiConst.EDITOR_SCENE_SHOW_THIS_OUTLINE, chosen => ShowOutline(chosen == this));

    protected override void OnLateFrame() => SetRedPointPosition();

    protected override void OnDestroyOther() => movePoint.OrNull()?.Destroy();

    /// <summary>
    /// Needs movePoint, as InitPosition does nothing without it. If a colour slot and a material
    /// slot both match the part, the iconOffset of the later one stays.
    /// </summary>
    private void Bind()
    {
        foreach (var child in parent.childObjects.Where(child => child.data.renderObject == GetRenderName()))
        {
            if (child.data.isChangeColor)
            {
                colorBind = child;
            }
            else if (child.data.isChangeMaterial)
            {
                materialBind = child;
            }

            InitPosition(child.data.iconOffset);
        }
    }

    private void ShowOutline(bool isShow)
    {
        _image.Color = isShow ? EditorControls.SelectColor : EditorControls.ClearColor;
        if (isShow)
        {
            SceneEditorData.Instance.OutlineNotify(outline);
        }
    }

    private void SetRedPointPosition()
    {
        if (movePoint.OrNull() is { } point && Owner.Parent is { } markers)
        {
            Owner.UiRect.At = SceneEditorHelper.WordToUIPoint(markers.UiRect, point.Position);
        }
    }
}
