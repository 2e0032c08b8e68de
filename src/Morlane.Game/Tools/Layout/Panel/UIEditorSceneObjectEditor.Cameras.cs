/*
 * Keeps the views of a room as slots of the camera type, whose pose is the place and angles of the
 * editor's camera. The dropdown's index is an index into UIEditorOccupyItem.GetCameraList, so the
 * options are rebuilt whenever a view is added or deleted. StoreView copies the camera into a
 * slot, and Look carries a stored or typed pose back to the camera.
 */
namespace Morlane.Game.Tools;

// The stored views of the room.
public sealed partial class UIEditorSceneObjectEditor
{
    [Authored] public SceneObject cameraConfigPanel { get; set; } = null!;
    [Authored] public Dropdown m_dropdownCameras { get; set; } = null!;
    [Authored] public List<InputField> m_inputCameraPositions { get; set; } = [];
    [Authored] public List<InputField> m_inputCameraRotations { get; set; } = [];

    /// <summary>Null until a room's scene is loaded.</summary>
    private static SceneObject? EditorCamera => SceneObject.FindComponent<EditorController>()?.Owner;

    /// <summary>
    /// Null when the list is empty or the index lies outside it, so the handlers that use it do
    /// nothing then.
    /// </summary>
    private UIEditorOccupyItem? ChosenCamera => UIEditorOccupyItem.GetCameraList().ElementAtOrDefault(m_dropdownCameras.Value);

    public void OnOpenCameraPanel()
    {
        ShowCameras(m_dropdownCameras.Value);
        cameraConfigPanel.SetActive(true);
    }

    public void OnCloseCameraPanel() => cameraConfigPanel.SetActive(false);

    public void OnCreateCamera()
    {
        if (EditorCamera is not { } camera)
        {
            return;
        }

        var slot = CreateSlot("Camera");
        StoreView(slot, camera);
        slot.Owner.SetActive(false);
        // The new view is taken to stand last in the list, so the last index selects it.
        ShowCameras(UIEditorOccupyItem.GetCameraList().Count - 1);
    }

    public void OnUpdateCamera()
    {
        if (ChosenCamera is { } slot && EditorCamera is { } camera)
        {
            StoreView(slot, camera);
        }
    }

    public void OnDeleteCamera()
    {
        if (ChosenCamera is not { } slot)
        {
            return;
        }

        UIEditorOccupyItem.Delete(slot);
        ShowCameras(0);
        // The parent dropdown is built from the slots too, so it is refilled once one is gone.
        ShowParents();
    }

    public void OnCameraMove()
    {
        if (ChosenCamera is { } slot)
        {
            Look(EditorCamera, slot.occupyPosition, slot.occupyRotation);

            // The view's figures stand ready to be changed and moved to.
            m_inputCameraPositions.Show(slot.occupyPosition);
            m_inputCameraRotations.Show(slot.occupyRotation);
        }
    }

    public void OnCameraMoveTo()
    {
        // Empty fields are reported first; when Vector gives null for other text, the camera stays
        // where it is without a message.
        if (m_inputCameraPositions.Concat(m_inputCameraRotations).Any(input => input.Text == ""))
        {
            messageBox.ShowError("输入的参数不能为空!");
        }
        else if (m_inputCameraPositions.Vector() is { } position && m_inputCameraRotations.Vector() is { } angles)
        {
            Look(EditorCamera, position, angles);
        }
    }

    private static void Look(SceneObject? camera, Vector3 position, Vector3 angles)
    {
        camera?.Position = position;
        camera?.Angles = angles;
    }

    private static void StoreView(UIEditorOccupyItem slot, SceneObject camera)
    {
        (slot.occupyPosition, slot.occupyRotation) = (camera.Position, camera.Angles);
        // SetData takes no pose, so the pose is put on the slot beforehand. The zeros stand for no
        // parent and no default item.
        slot.SetData(SceneFurnitureInfo.CameraType, SceneFurnitureInfo.Needed, 0, 0, "", null);
    }

    private void ShowCameras(int chosen)
    {
        m_dropdownCameras.SetOptions(UIEditorOccupyItem.GetCameraList().Select(slot => $"Camera:{slot.id}"));
        m_dropdownCameras.SetSilently(chosen);
    }
}
