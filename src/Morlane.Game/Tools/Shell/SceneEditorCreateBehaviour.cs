/*
 * Turns a chosen furniture type into slots in the room. OnSelectedFurniture makes a pattern of
 * that type, OnUpdate casts a ray for a click and, if Suits accepts the surface, Place copies the
 * pattern there. The pattern stays after a click, so the next click places another slot, until a
 * new choice replaces it or OnStop destroys it.
 */
namespace Morlane.Game.Tools;

/// <summary>Places a slot of the chosen type wherever a fitting surface is clicked.</summary>
public sealed class SceneEditorCreateBehaviour : ISceneEditorBehaviour
{
    private const float CONST_NORMAL_Min = 0.1f;
    private const float CONST_NORMAL_Max = 0.99f;
    private const int PaintingType = 501;

    private readonly UIEditorOccupyItem template;
    private Camera? m_camera;
    private UIEditorOccupyItem? m_settingObject;
    private SceneObject? m_dataObjectsParent;
    private bool isProcessing;

    public SceneEditorCreateBehaviour(UIEditorOccupyItem template)
    {
        this.template = template;
        UIEditorFurnitureType.OnEventRegister(OnSelectedFurniture);
    }

    public SceneEditorBehaviourEnum behaviourEnum => SceneEditorBehaviourEnum.CREATE;

    public bool hasSettingObject => m_settingObject.Exists();

    public static bool isPaintings(int type) => type == PaintingType;

    public void OnStart() => (isProcessing, m_camera, m_dataObjectsParent) = (true, Camera.Main, SceneEditorData.SlotContainer);

    public void OnSelectedFurniture(int type)
    {
        // The callback is registered from construction on, so a type chosen before OnStart or
        // after OnStop is dropped here.
        if (!isProcessing)
        {
            return;
        }

        m_settingObject.OrNull()?.Owner.Destroy();
        m_settingObject = template.Owner.Copy().Require<UIEditorOccupyItem>();
        m_settingObject.UpdateUI(type, addType: true);
        m_settingObject.boolCollider = false;
    }

    public void OnUpdate()
    {
        if (m_settingObject.OrNull() is not { } pattern || m_camera is null || !Mouse.WasPressed() || UiEvents.IsPointerOverUi)
        {
            return;
        }

        if (Rays.Cast(m_camera.ScreenPointToRay(Mouse.Position), out var hit) && Suits(pattern.data, hit.Normal))
        {
            Place(pattern, hit.Point);
        }
    }

    public void OnStop()
    {
        m_settingObject.OrNull()?.Owner.Destroy();
        (m_settingObject, isProcessing) = (null, false);
    }

    /// <summary>
    /// The upward part of the normal decides: a floor has 1 and a wall 0, while a slope of 30
    /// degrees has about 0.87 and takes neither kind of slot.
    /// </summary>
    private static bool Suits(SceneFurnitureInfo slot, Vector3 normal) =>
        slot.isWall || isPaintings(slot.type) ? normal.Y <= CONST_NORMAL_Min : normal.Y >= CONST_NORMAL_Max;

    private void Place(UIEditorOccupyItem pattern, Vector3 point)
    {
        var (slot, type) = (UIEditorOccupyItem.Create(pattern), pattern.data.type);
        (slot.hasButton, slot.Owner.Name, slot.boolCollider, slot.occupyPosition) = (true, $"{type}", false, point);
        slot.UpdateUI(type, addType: true);
        slot.Owner.SetParent(m_dataObjectsParent);
        // Builds the record again from the slot's pose, so it has to follow the position and the
        // parent set above.
        slot.SetData(type, SceneFurnitureInfo.Needed, 0, 0, "", null);
        slot.SpawnDefaultFurn();
    }
}
