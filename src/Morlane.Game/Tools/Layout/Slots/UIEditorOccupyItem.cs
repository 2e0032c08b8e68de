using ToggleEnum = Morlane.Game.Tools.UIEditorSceneObjectEditor.ToggleEnum;

namespace Morlane.Game.Tools;

/// <summary>One slot of the room being edited. This file holds its record, its pose and its button.</summary>
public sealed partial class UIEditorOccupyItem : Component
{
    [Authored] public SpriteRenderer m_sprite { get; set; } = null!;

    /// <summary>The disc behind the icon; the template sets it.</summary>
    [Authored] public SpriteRenderer? m_bgSprite { get; set; }
    [Authored] public SceneObject m_spriteTransform { get; set; } = null!;
    [Authored] public SceneObject objectParent { get; set; } = null!;
    [Authored] public Collider m_collider { get; set; } = null!;

    /// <summary>The slot's number in its room, from 1.</summary>
    public int id { get; private set; }

    /// <summary>
    /// What a save writes. It takes the object's pose only in <c>SetData</c> and through the pose's properties.
    /// </summary>
    public SceneFurnitureInfo data { get; set; }

    public UIEditorSceneButton? bindButton { get; set; }

    public bool hasButton { get; set; }

    public bool isShow { get; set; } = true;

    public bool boolCollider { get => m_collider.Enabled; set => m_collider.Enabled = value; }

    public SceneObject Parent => objectParent;

    public Vector3 spritePosition => m_spriteTransform.Position;

    public Vector3 occupyPosition
    {
        get => Owner.Position;
        set => (data, Owner.Position) = (data with { position = value }, value);
    }

    public Vector3 occupyRotation
    {
        get => Owner.Angles;
        set => (data, Owner.Angles) = (data with { eulerAngles = value }, value);
    }

    public Vector3 spriteOffset
    {
        get => m_spriteTransform.LocalPosition;
        set => (data, m_spriteTransform.LocalPosition) = (data with { iconOffset = value }, value);
    }

    public void SetData(SceneFurnitureInfo record) => data = record;

    public void SetData(int type, int isNeed, int isExpand, int defaultItemId, string defaultItemPath, int[]? extraTypes) =>
        data = new(
            id,
            type,
            isNeed,
            occupyPosition,
            occupyRotation,
            spriteOffset,
            isExpand,
            defaultItemId,
            defaultItemPath,
            extraTypes);

    /// <summary>The record of a binding, whose only place is that of its icon.</summary>
    public void SetData(
        int type, Vector3 position, int isNeed, int isExpand, int defaultItemId, string defaultItemPath, int[]? extraTypes) =>
        data = new(id, type, isNeed, Vector3.Zero, Vector3.Zero, position, isExpand, defaultItemId, defaultItemPath, extraTypes);

    /// <summary>Shows a type's icon; with <paramref name="addType"/>, the record starts afresh as that type.</summary>
    public void UpdateUI(int type, bool addType)
    {
        if (addType)
        {
            data = new SceneFurnitureInfo(type, occupyPosition, occupyRotation, spriteOffset);
        }

        if (FurnitureProxy.GetFurnitureIcon((FurnitureType)type).Icon is { Length: > 0 } icon)
        {
            // The disc waits for its glyph: an empty one would say nothing.
            this.Load<Sprite>(ABPre.icon, icon, sprite =>
            {
                m_sprite.Sprite = sprite;
                m_bgSprite?.Owner.SetActive(true);
            });
        }
    }

    /// <summary>Moves the object and leaves the record as it is.</summary>
    public void UpdateObjectTransform(ToggleEnum kind, Vector3 value)
    {
        switch (kind)
        {
            case ToggleEnum.OBJECT_POSITION:
                Owner.Position = value;
                break;
            case ToggleEnum.OBJECT_ROTATION:
                Owner.Angles = value;
                break;
            case ToggleEnum.SPRITE_OFFSET:
                m_spriteTransform.LocalPosition = value;
                break;
        }

        bindButton.OrNull()?.ReCalculateVector2(spritePosition);
    }

    public void DestroyBindButton() => bindButton.OrNull()?.Owner.Destroy();

    /// <summary>Forgets what the slot holds, and destroys none of it.</summary>
    public void DataClear() => (bindObject, bindButton, childObjects, points) = (null, null, [], []);

    protected override void OnFirstFrame()
    {
        if (hasButton && SceneEditorData.Instance.ButtonParent is { } buttons)
        {
            bindButton = SceneEditorHelper.LoadTemplate(SceneEditorData.HoldParentPath).CopyEntry<UIEditorSceneButton>(buttons);
            bindButton.SetBind(this, spritePosition);
            bindButton.Owner.SetActive(isShow);
        }

        if (Owner.Parent is not null && data.isSurface)
        {
            BindSurface();
        }
    }

    protected override void OnDestroyed()
    {
        DestroyBindButton();
        DestroyPoints();
        DestroyChild();
    }
}
