/*
 * Opens, starts and saves layouts. Opening replaces the panel: OnLoad checks the stored rows,
 * Enter fetches the scene, leaves the ids in the static Chapter and Room, closes the panels and
 * loads the scene, and onLoadCompleted creates a new panel whose first frame reads those ids and
 * calls LoadDatas. A new layout takes the same path with both ids 0, so no rows are read. Saving
 * checks the typed ids and the slot count, settles the slots' numbers and hands the container's
 * children to SceneEditorHelper.SaveRoom.
 */
namespace Morlane.Game.Tools;

// Starting, opening and saving a layout.
public sealed partial class UIEditorSceneObjectEditor
{
    private const int SaveFailedText = 9160901;
    private const int BadIdText = 9160902;
    private const int TooManySlotsText = 9160903;
    private const int NoSceneText = 9160904;
    private const int BadRowsText = 9160905;
    private const int StrayParentText = 9160907;
    private const int StrayRelationText = 9160908;

    // Below, the room would be in chapter 0; above, its slot ids would not fit 32 bits.
    private const int MinRoomId = 100;
    private const int MaxRoomId = 21474835;

    private int roomType;

    /// <summary>With <see cref="Room"/>, what the next panel opens when it starts; 0 for nothing.</summary>
    public static int Chapter { get; set; }

    public static int Room { get; set; }

    [Authored] public InputField m_inputChapterId { get; set; } = null!;
    [Authored] public InputField m_inputRoomId { get; set; } = null!;
    [Authored] public Dropdown m_dropdownChapters { get; set; } = null!;
    [Authored] public Dropdown m_dropdownRooms { get; set; } = null!;
    [Authored] public Dropdown m_dropdownScenes { get; set; } = null!;
    [Authored] public SceneObject m_newScenePanel { get; set; } = null!;
    [Authored] public SceneObject selectRoomPanel { get; set; } = null!;

    private SceneObject dataObjectsParent => field = field.OrNull() ?? SceneEditorData.SlotContainer;

    public void OnOpenScenePanel() => m_newScenePanel.SetActive(true);

    public void OnCloseScenePanel() => m_newScenePanel.SetActive(false);

    public void OnNewScene() => Enter(m_dropdownScenes.Current?.Text, chapter: 0, room: 0);

    public void OnOpenSelectRoomPancel()
    {
        m_dropdownChapters.Offer(
            SceneEditorHelper.DatabaseReadRooms().Keys.Select(id => $"{id}").Prepend(SceneEditorHelper.NoneOption));
        // The chapter list starts at "None" again, so the rooms of the chapter chosen before must
        // go.
        OnChapterValueChanged(0);
        selectRoomPanel.SetActive(true);
    }

    public void OnCloseSelectRoomPancel() => selectRoomPanel.SetActive(false);

    public void OnChapterValueChanged(int index)
    {
        // Option 0 is "None"; it leads to an empty room list, as does a chapter without an entry.
        var rooms = index > 0 ? SceneEditorHelper.DatabaseReadRooms().GetValueOrDefault(m_dropdownChapters.Current.Id) : null;
        m_dropdownRooms.Offer(rooms?.Select(id => $"{id}") ?? []);
    }

    public void OnLoad()
    {
        if (m_dropdownChapters.Value == 0 || m_dropdownRooms.Current is null)
        {
            return;
        }

        var (chapter, room) = (m_dropdownChapters.Current.Id, m_dropdownRooms.Current.Id);
        // The rows are checked before Enter, because Enter gives up the layout that is open now.
        if (ObstacleToOpening(chapter, room) is { } obstacle)
        {
            messageBox.ShowError(obstacle);
        }
        else
        {
            Enter(RoomProxy.GetRoomInfo(room).path, chapter, room);
        }
    }

    public void OnSaveAll()
    {
        if (ObstacleToSaving(out var chapter, out var room) is { } obstacle)
        {
            messageBox.ShowError(obstacle);
            return;
        }

        // Saved designs and the server know slots by id, so the numbers stay as they are unless they cannot be stored.
        if (UIEditorOccupyItem.NumbersAreSound())
        {
            UIEditorOccupyItem.CopyNumbersToRecords();
        }
        else
        {
            UIEditorOccupyItem.ObjectsIdChanged();
        }

        // Numbers may just have changed, and the labels and the parent options show them.
        ShowParents();
        var slots = dataObjectsParent.Children.Select(child => child.Require<UIEditorOccupyItem>());
        if (SceneEditorHelper.SaveRoom(slots, room, chapter, roomType))
        {
            messageBox.ShowMessage("数据保存成功", "提示信息");
        }
        else
        {
            messageBox.ShowError(Texts.Get(SaveFailedText));
        }
    }

    // A save writes every parent and every pushed slot as a slot of this room, so a room whose rows name one elsewhere stays
    // closed: saving it would drop that name.
    private static string? ObstacleToOpening(int chapter, int room)
    {
        List<SceneFurnitureInfo> rows;
        try
        {
            // Only a FormatException turns into a message for the user, with its details in the
            // log; other failures go on to the caller.
            rows = SceneEditorHelper.DatabaseReader(chapter, room);
        }
        catch (FormatException error)
        {
            Log.Warning(error.Message);
            return Texts.Get(BadRowsText);
        }

        var ids = rows.Select(row => row.id).ToHashSet();
        foreach (var row in rows)
        {
            // The stored value may be a number or an id, so ParentSlotId makes an id of it before
            // the comparison. 0 means no parent and is passed over.
            if (row.isExpand > 0 && !ids.Contains(SceneEditorHelper.ParentSlotId(row.isExpand, room)))
            {
                return Texts.Get(StrayParentText, row.id, row.isExpand);
            }

            // "1203, 1204," gives the pieces "1203" and "1204"; blanks around them and empty
            // pieces are ignored, and a row without a relation gives none.
            var pushed = row.relation?.Split(',').Select(piece => piece.Trim()).Where(piece => piece.Length > 0) ?? [];
            // Finds the first piece that is no number or names no slot among these rows, so that
            // the message can quote it.
            if (pushed.FirstOrDefault(piece => !int.TryParse(piece, out var id) || !ids.Contains(id)) is { } stray)
            {
                return Texts.Get(StrayRelationText, row.id, stray);
            }
        }

        return null;
    }

    private static void onLoadCompleted()
    {
        if (Camera.Main?.Owner is { } camera)
        {
            // EditorCamera finds the camera by this EditorController, so storing and visiting
            // views depends on it being added here.
            camera.GetOrAdd<EditorController>().flyCamera = camera.GetOrAdd<FreeFlyCamera>();
            camera.GetOrAdd<OutlineRenderer>();
        }

        PanelMgr.CreatePanel(UIName.SceneEditor);
    }

    /// <summary>Ties a loaded slot to the others by their stored ids, and shows it.</summary>
    private static void Connect(UIEditorOccupyItem slot, SceneFurnitureInfo row, int room)
    {
        // Ids are looked up among the slots that Restore has registered, so all of them must be
        // restored before the first call. Ids without a slot are dropped.
        slot.Related.AddRange(IdList.Numbers(row.relation).Select(Data.GetOccupyItem).OfType<UIEditorOccupyItem>());
        var parent = slot.DependsOn = Data.GetOccupyItem(SceneEditorHelper.ParentSlotId(row.isExpand, room));
        // A slot without an item of its own becomes a child of its parent if the parent shows a
        // default item or is a floor or wall. Any other slot stands for itself and gets a button,
        // unless it is a camera or a colour change.
        if (!row.hasDefaultItem && parent is { data: { hasDefaultItem: true } or { isSurface: true } })
        {
            parent.AddChild(slot);
        }
        else
        {
            slot.hasButton = !row.isCamera && !row.isChangeColor;
        }

        slot.SpawnDefaultFurn();
    }

    private string? ObstacleToSaving(out int chapter, out int room)
    {
        // The single & makes both parses run, so both out values are set even when the chapter is
        // no number; && would skip the second one.
        var areNumbers = int.TryParse(m_inputChapterId.Text, out chapter) & int.TryParse(m_inputRoomId.Text, out room);
        if (m_inputChapterId.Text == "")
        {
            return "章节id不得为空";
        }

        if (m_inputRoomId.Text == "")
        {
            return "房间id不得为空";
        }

        if (dataObjectsParent.Children.Count == 0)
        {
            return "保存的数据为空";
        }

        // Comes after the checks for empty text, since empty text fails to parse as well and has
        // its own message.
        if (!areNumbers || room is < MinRoomId or > MaxRoomId)
        {
            return Texts.Get(BadIdText, MinRoomId, MaxRoomId);
        }

        return dataObjectsParent.Children.Count > SceneEditorHelper.MaxSlots
            ? Texts.Get(TooManySlotsText, SceneEditorHelper.MaxSlots)
            : null;
    }

    /// <summary>Gives up this layout and this panel, but only once the scene is known to be there.</summary>
    private void Enter(string? scene, int chapter, int room)
    {
        // Ends a fetch that is still running, so that choosing again does not lead to two scenes
        // being loaded.
        StopTasks();
        StartTask(SceneEditorHelper.FetchScene(scene, isThere =>
        {
            // A null name, as when the scene list has no current option, ends here as a scene that
            // is not there, and the present layout stays open.
            if (!isThere || scene is null)
            {
                messageBox.ShowError(Texts.Get(NoSceneText));
                return;
            }

            (Chapter, Room) = (chapter, room);
            // The ids are stored before this, because the next panel reads them. The loading that
            // follows uses only static members and does not need this panel.
            PanelMgr.CloseAllPanel();
            SceneEditorHelper.LoadSceneByBundle(scene, onLoadCompleted);
        }));
    }

    private void LoadDatas(int chapter, int room)
    {
        (m_inputChapterId.Text, m_inputRoomId.Text, roomType) = ($"{chapter}", $"{room}", RoomProxy.GetRoomInfo(room).type);
        var rows = SceneEditorHelper.DatabaseReader(chapter, room);
        // ConvertAll restores every row before the loop connects the first one. A row may name a
        // parent or a pushed slot further down the list, which a lazy Select would not have
        // created yet.
        foreach (var (slot, row) in rows.ConvertAll(Restore).Zip(rows))
        {
            Connect(slot, row, room);
        }
    }

    private UIEditorOccupyItem Restore(SceneFurnitureInfo row)
    {
        var slot = CreateSlot($"{row.type}", SceneEditorHelper.GlobalId2ObjectId(row.id));
        (slot.occupyPosition, slot.occupyRotation, slot.spriteOffset) = (row.position, row.eulerAngles, row.iconOffset);
        // The record carries the slot's editing number from here on, while its pose was set on the
        // slot just before.
        slot.SetData(row with { id = slot.id });
        if (!row.isCamera)
        {
            slot.UpdateUI(row.type, addType: false);
        }

        // Registered under the stored id, not the editing number, because parents and relations
        // are stored as ids and Connect looks them up that way.
        Data.AddOccupyItem(row.id, slot);
        ShowStoredFinish(row);
        return slot;
    }

    private UIEditorOccupyItem CreateSlot(string name, int? number = null)
    {
        var slot = UIEditorOccupyItem.Create(SceneEditorHelper.LoadOccupyItem(), number);
        slot.Owner.SetParent(dataObjectsParent);
        (slot.Owner.Name, slot.boolCollider) = (name, false);
        return slot;
    }
}
