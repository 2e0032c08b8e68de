/*
 * Works the scene editor through its own controls and checks the slots it holds, the rows it
 * writes to the room and position tables, and how the game then plays them. A typical test calls
 * StartEditor, opens the "New" or "Open" dialog, enters with EnterRoom, changes slots and saves
 * with SaveAll, which hands back the message shown. UIEditorOccupyItem.All is the shared list of
 * the slots now in the editor, stored camera views among them. F1 leads back to the editors' menu
 * and F2 into the game, so both show whether a save outlives the editor's scene. Failing writes
 * are staged with SQLite triggers that abort.
 */
using Microsoft.Data.Sqlite;
using Morlane.Game.Tools;
using static Morlane.Tests.Support.Furnishing;

namespace Morlane.Tests.Journeys;

public sealed class LayoutEditorJourneys
{
    /// <summary>
    /// Ids nest by hundreds: room 101 belongs to chapter 1 (101 / 100), and its slot 1 is stored as
    /// 101 * 100 + 1 = 10101.
    /// </summary>
    private const int LivingRoom = 101;

    [IsolatedFact]
    public void A_designer_places_a_sofa_binds_a_colour_saves_and_goes_into_the_game()
    {
        using var game = StartEditor();
        Tap(game, "New");
        EnterRoom(game, "NewLayout");
        // A new layout has no chapter id yet, and the save is refused with a message saying that
        // it must not be empty.
        Assert.Equal("章节id不得为空", SaveAll(game));

        game.Tap(game.Find<RecyclingList>("sceneeditor/Groups/Types/List").ShownRows[0].Owner);
        // A tap on the scene before Switch is tapped leaves no slot. The next one, at floor height
        // and between two taps on Switch, places the sofa.
        game.TapAt(Camera.Main!.WorldToScreenPoint(new Vector3(-0.5f, 1.5f, 3)).XY());
        Assert.Empty(UIEditorOccupyItem.All);
        Tap(game, "Switch");
        game.TapAt(Camera.Main.WorldToScreenPoint(new Vector3(0, 0, 2.4f)).XY());
        Tap(game, "Switch");
        var sofa = Assert.Single(UIEditorOccupyItem.All);
        Assert.Equal("Sofa", Control<Dropdown>(game, "Type").Current?.Text);

        // With a single slot there is no other to depend on: the choice leaves DependsOn null and
        // brings up a message, which must be dismissed before the test can go on.
        Control<Dropdown>(game, "Parent").Value = 1;
        Assert.Null(sofa.DependsOn);
        Dismiss(game);
        GiveDefaultPieceAndColour(game, sofa);
        game.Tap(Control<GridLayout>(game, "MaterialTypes").Owner.Children[0]);
        // The slider runs from 0 to 119 / 100 = 1.19, and that last value is the one looked for in
        // the saved row and again after reopening.
        for (var move = 0; move < 120; move++)
        {
            Control<Slider>(game, "PointSliderX").Value = move / 100f;
        }

        // The 120 slider steps must not pile up slots: three stand here, and Unbind takes one
        // away, leaving the sofa (11) and its default colour (831).
        Assert.Equal([1, 2, 3], UIEditorOccupyItem.All.Select(slot => slot.id));
        Tap(game, "Unbind");
        Assert.Equal([11, 831], UIEditorOccupyItem.All.Select(slot => slot.data.type));
        Assert.NotEmpty(Outline.Running);
        Tap(game, "Back");
        Assert.Empty(Outline.Running);

        game.PressKey(Key.M);
        // M hides the editor's controls and a second M brings them back, which the save below
        // needs.
        Assert.False(Control<Button>(game, "SaveAll").Owner.IsActive);
        game.PressKey(Key.M);
        (Control<InputField>(game, "ChapterId").Text, Control<InputField>(game, "RoomId").Text) = ("1", "150");
        Assert.Equal("数据保存成功", SaveAll(game));
        // The second row is the colour. Its expandID names its parent in full: room 150 * 100 +
        // slot 1 = 15001, the sofa.
        var color = RoomProxy.GetPosList(150)[1];
        Assert.Equal(("831", 15001, 1.19f), (color.furniture, color.expandID, color.oX));
        Assert.Matches(@"^\w+,831\d+$", color.defualtItemRes);

        game.PressKey(Key.F1);
        game.WaitFor("Menu/Tools/Scene");
        game.Step(3);
        Assert.Single(SceneObject.FindAllTagged("GuiCamera"));
        Assert.Null(GuestLogin.UserId);
        OpenLastRoomOfChapterOne(game);
        // The model's points arrive some frames after the room opens, so the test waits. The first
        // point must have found its colour again, at the offset that was saved.
        game.WaitUntil(() => UIEditorOccupyItem.All[0].points is [{ colorBind: not null, SavePosition.X: 1.19f }, ..]);

        game.PressKey(Key.F2);
        game.WaitForPanel(UIName.MainPanel);
        Assert.Single(SceneObject.FindAllTagged("GuiCamera"));
    }

    [IsolatedFact]
    public void A_room_given_an_extra_type_and_a_default_colour_is_played_so_after_F2()
    {
        const int sofaType = 11, armchairType = 21, rugType = 61;
        using var game = StartEditor();
        Tap(game, "Open");
        Control<Dropdown>(game, "Chapters").Value = 1;
        EnterRoom(game, "OpenRoom");
        // Models load over several frames. Waiting for a default piece that is no surface makes
        // sure that the check of hidden models below has something to hide.
        game.WaitUntil(() => UIEditorOccupyItem.All.Any(slot => slot.data is { isSurface: false, hasDefaultItem: true }
            && slot.bindObject is not null));
        Tap(game, "ShowModels");
        var withModels = UIEditorOccupyItem.All.Where(slot => slot.bindObject is not null).ToList();
        Assert.Contains(withModels, slot => slot.data.isSurface);
        // ShowModels hides the pieces but leaves surfaces standing. The second tap shows the
        // pieces again.
        Assert.All(withModels, slot => Assert.Equal(slot.data.isSurface, slot.bindObject!.IsActive));
        Tap(game, "ShowModels");

        var armchair = UIEditorOccupyItem.All.Single(slot => slot.data.type == armchairType);
        // Clicking the slot's own button selects it, so that the extra type goes to the armchair.
        // It is stored as the list "21,61", by which the row is found later.
        armchair.bindButton!.SendMessageCommand();
        Tap(game, "Extra");
        game.Tap(game.Find("sceneeditor").GetAllBelow<UIChildTypeObject>().Single(row => row.type == rugType).m_toggle.Owner);
        game.Tap("sceneeditor/ExtraTypes/Card/Ok");
        game.Tap("sceneeditor/ExtraTypes/Card/Close");
        Tap(game, "Save");

        game.Tap(game.Find<RecyclingList>("sceneeditor/Groups/Types/List").ShownRows[0].Owner);
        Tap(game, "Switch");
        game.TapAt(Camera.Main!.WorldToScreenPoint(new Vector3(0.4f, 0, 0.2f)).XY());
        Tap(game, "Switch");
        var sofa = UIEditorOccupyItem.All[^1];
        Assert.Equal(sofaType, sofa.data.type);
        GiveDefaultPieceAndColour(game, sofa);
        Tap(game, "Back");
        Assert.Equal("数据保存成功", SaveAll(game));

        game.PressKey(Key.F2);
        game.WaitForPanel(UIName.MainPanel);
        var rows = RoomProxy.GetPosList(LivingRoom);
        var armchairSlot = rows.Single(row => row.furniture == "21,61").id;
        // The type alone may fit other sofa slots, so the default item picks out the one placed
        // here. Its colour is then the 831 row whose expandID is that slot.
        var decor = rows.Single(row => row.furniture == "11" && row.defaultItem > 0).id;
        var colour = rows.Single(row => row.furniture == "831" && row.expandID == decor);
        game.EnterLivingRoom();
        game.Furnish(armchairSlot, with: Items.Rug);

        // The stored text is "part,item id". The item's prefab name is what parses into the colour
        // that the renderer must wear.
        var shade = FurnitureProxy.GetFurnitureItem(int.Parse(colour.defualtItemRes.Split(',')[1])).PrefabeName;
        Assert.Equal(FurnitureColor.Parse(shade), Slot(colour.id).GetTargetObj()?.Require<Renderer>().Material.Color);
        // One entry on the server means that the rug counts as placed by the player, while the
        // room's default sofa and colour do not.
        Assert.Equal(armchairSlot, Assert.Single(game.FromServer(player =>
            game.Server.Game.Get<FixedRooms>().Contents(player, player.Room.Current))).SlotId);
    }

    [IsolatedFact]
    public void A_room_saved_unchanged_keeps_its_ties_and_a_failed_save_keeps_its_rows()
    {
        using var game = StartEditor();
        var before = RoomProxy.GetPosList(LivingRoom);
        Tap(game, "Open");
        Control<Dropdown>(game, "Chapters").Value = 1;
        EnterRoom(game, "OpenRoom");

        Assert.Equal("数据保存成功", SaveAll(game));
        Assert.Equal(before, RoomProxy.GetPosList(LivingRoom));

        // The trigger aborts the insert into room, so the save fails on that table. The position
        // rows must come back with it, which holds only if the save is undone as a whole.
        SqliteHelper.ExecuteNonQuery("create trigger full before insert on room begin select raise(abort, 'disk full'); end");
        game.Logs.Tolerate("disk full");
        // Takes one slot out of the editor, so that the failing save has a change to lose. The
        // slot stays gone there, and with the one deleted below it makes the two missing from
        // before.Count.
        Tap(game, "Delete");
        Assert.NotEqual("数据保存成功", SaveAll(game));
        Assert.Equal(before, RoomProxy.GetPosList(LivingRoom));

        SqliteHelper.ExecuteNonQuery("drop trigger full");
        UIEditorOccupyItem.Delete(UIEditorOccupyItem.All[3]);
        var added = UIEditorOccupyItem.Create(SceneEditorHelper.LoadOccupyItem());
        added.Owner.SetParent(SceneEditorData.SlotContainer);
        added.SetData(11, SceneFurnitureInfo.Needed, 0, 0, "", null);
        SaveAll(game);

        // Designs name slots by id: the slots left keep theirs and their rows, and the new one takes an id no slot had.
        var after = RoomProxy.GetPosList(LivingRoom);
        var (kept, fresh) = (after.FindAll(row => row.id != IdOf(added)), IdOf(added));
        Assert.Equal(before.Count - 2, kept.Count);
        Assert.Equal(kept, before.FindAll(row => kept.Exists(other => other.id == row.id)));
        Assert.True(fresh > before.Max(row => row.id));
        // Whole lists are compared, so neither deleted slot may take part in a tie. Deleting
        // another index than 3 could break this line without the editor being at fault.
        Assert.Equal(Ties(before), Ties(kept));

        static int IdOf(UIEditorOccupyItem slot) => SceneEditorHelper.ObjectId2GlobalId(1, LivingRoom, slot.id);
    }

    public static TheoryData<int> SampleRooms
    {
        get
        {
            // Theory data is read before a test body has started a game, so the baked database is
            // opened directly and read-only. With pooling off, the file is let go as soon as the
            // connection is disposed.
            var file = Path.Combine(BakedContent.Folder, "update", AppConst.DatabaseName);
            using var tables = new SqliteConnection($"Data Source={file};Mode=ReadOnly;Pooling=false");
            tables.Open();
            using var query = tables.CreateCommand();
            query.CommandText = "select distinct RoomId from position order by RoomId";
            using var rooms = query.ExecuteReader();
            TheoryData<int> ids = [];
            while (rooms.Read())
            {
                ids.Add(rooms.GetInt32(0));
            }

            return ids;
        }
    }

    [IsolatedTheory]
    [MemberData(nameof(SampleRooms))]
    public void Every_sample_room_opened_and_saved_unchanged_keeps_its_rows(int roomId)
    {
        using var game = StartEditor();
        var before = StoredRows(roomId);
        ChooseRoom(game, roomId);
        EnterRoom(game, "OpenRoom");
        // Makes sure the dropdowns landed on the room asked for; otherwise the comparison below
        // could pass on a room that was not opened.
        Assert.Equal(roomId, UIEditorSceneObjectEditor.Room);

        Assert.Equal("数据保存成功", SaveAll(game));
        var after = StoredRows(roomId);
        // The message lists rows lost, then "became", then rows gained. Except compares sets, so
        // if both sides are empty the rows differ just in order or in repeats.
        Assert.True(
            before.SequenceEqual(after),
            string.Join("\n", before.Except(after).Concat(["became"]).Concat(after.Except(before))));
    }

    [IsolatedFact]
    public void A_parent_stored_by_its_bare_number_is_kept_and_one_the_room_lacks_is_refused()
    {
        const int room = 10102;
        using var game = StartEditor();
        SqliteHelper.ExecuteNonQuery($"insert into room select {room}, type, path from room where id = 102");
        // Copies the slots of room 102 under the new room's numbers: 10203 becomes 10102 * 100 + 3
        // = 1010203. A parent is renumbered in the same way, and 0, no parent, stays 0.
        SqliteHelper.ExecuteNonQuery(
            "insert into position (id,RoomId,furniture,isNeed,x,y,z,isExpand,defaultItemid,defaultItemPath,rx,ry,rz,ox,oy,oz) " +
            $"select {room} * 100 + id % 100, {room}, furniture, isNeed, x, y, z, " +
            $"case when isExpand > 0 then {room} * 100 + isExpand % 100 else 0 end, " +
            "defaultItemid, defaultItemPath, rx, ry, rz, ox, oy, oz from position where RoomId = 102");
        var whole = StoredRows(room);
        // Cuts parents to their slot number, 1010201 to 1. The save is expected to write them in
        // full again, which is why the last comparison is with the rows read before this line.
        SqliteHelper.ExecuteNonQuery($"update position set isExpand = isExpand % 100 where RoomId = {room}");
        var parents = SqliteHelper.QueryFirst(
            $"select count(*) from position where RoomId = {room} and isExpand > 0", row => row.Int(0));
        Assert.True(parents > 0);

        ChooseRoom(game, room);
        EnterRoom(game, "OpenRoom");
        Assert.Equal(room, UIEditorSceneObjectEditor.Room);
        Assert.Equal(parents, UIEditorOccupyItem.All.Count(slot => slot.DependsOn is not null));

        // Whichever write of the save fails, the stored rows stay as they were.
        var bare = StoredRows(room);
        // One trigger for each write of a save. The insert triggers count the rows already stored:
        // bare holds the room's row too, so with five slots it has six entries, and stored runs
        // from 0 to 4, failing the first to the fifth insert in turn.
        string[] writes =
        [
            "delete on position", "delete on room",
            .. Enumerable.Range(0, bare.Count - 1)
                .Select(stored => $"insert on position when (select count(*) from position where RoomId = {room}) = {stored}"),
            "insert on room",
        ];
        game.Logs.Tolerate("disk full");
        foreach (var write in writes)
        {
            SqliteHelper.ExecuteNonQuery($"create trigger full before {write} begin select raise(abort, 'disk full'); end");
            Assert.NotEqual("数据保存成功", SaveAll(game));
            Assert.Equal(bare, StoredRows(room));
            SqliteHelper.ExecuteNonQuery("drop trigger full");
        }

        // The same editor saves once the trigger is gone, so the failed attempts have not harmed
        // what it holds.
        Assert.Equal("数据保存成功", SaveAll(game));
        Assert.Equal(whole, StoredRows(room));

        // A parent of another room, or one that the room does not have, would be saved as none.
        var child = room * 100 + 3;
        ChooseRoom(game, room);
        // 10201 is a full id from room 102, and 99 is a bare number that no slot of this room has.
        foreach (var parent in (int[])[10201, 99])
        {
            SqliteHelper.ExecuteNonQuery($"update position set isExpand = {parent} where id = {child}");
            var stored = StoredRows(room);
            // A refused room leaves the dialog open with its choice, so Ok can be tapped again for
            // the next value.
            game.Tap("sceneeditor/OpenRoom/Card/Ok");
            game.WaitFor("sceneeditor/Message");
            Assert.Equal(Texts.Get(9160907, child, parent), Dismiss(game));
            Assert.Equal(stored, StoredRows(room));
        }
    }

    [IsolatedFact]
    public void A_room_whose_slot_keeps_against_it_one_that_the_room_lacks_is_refused_and_left_as_stored()
    {
        const int sofa = LivingRoom * 100 + 1;
        using var game = StartEditor();
        var pushed = SqliteHelper.QueryFirst($"select relation from position where id = {sofa}", row => row.Text(0)) ?? "";
        // The first stray is appended to this list, so it must not be empty: the case is one bad
        // id behind good ones.
        Assert.NotEmpty(pushed);
        ChooseRoom(game, LivingRoom);

        // Another room's slot, a bare number and a name would each be dropped by the next save.
        (string Relation, string Stray)[] strays = [($"{pushed},20101", "20101"), ("7", "7"), ("sideTable", "sideTable")];
        foreach (var (relation, stray) in strays)
        {
            SqliteHelper.ExecuteNonQuery($"update position set relation = @relation where id = {sofa}", ("@relation", relation));
            var stored = StoredRows(LivingRoom);
            game.Tap("sceneeditor/OpenRoom/Card/Ok");
            game.WaitFor("sceneeditor/Message");
            Assert.Equal(Texts.Get(9160908, sofa, stray), Dismiss(game));
            Assert.Equal(stored, StoredRows(LivingRoom));
        }
    }

    [IsolatedFact]
    public void A_reopened_room_wears_the_wall_finish_it_was_saved_with()
    {
        using var game = StartEditor();
        Tap(game, "Open");
        Control<Dropdown>(game, "Chapters").Value = 1;
        EnterRoom(game, "OpenRoom");
        // Remembers the wall by name, because reopening the room builds new objects and this one
        // cannot be asked again.
        var wall = SceneObject.FindAllTagged("Wall").First(part => part.Get<MeshRenderer>() is { Enabled: true });
        var finish = FurnitureProxy.GetFurnitureItems((FurnitureType)SceneFurnitureInfo.WallType, inCludeChild: true)
            .First(item => item.PrefabeName.Contains(".mat"));
        var slot = UIEditorOccupyItem.All.First(slot => slot.data.type == SceneFurnitureInfo.WallType);
        // The finish is put straight into the slot's data as "part,item id", the form in which a
        // default is stored, without going through the editor's controls.
        slot.data = slot.data with { defaultItemPath = $"{wall.Name},{finish.id}" };
        Assert.Equal("数据保存成功", SaveAll(game));

        Tap(game, "Open");
        Control<Dropdown>(game, "Chapters").Value = 1;
        EnterRoom(game, "OpenRoom");
        game.Step(10);
        var material = SceneObject.FindAllTagged("Wall").First(part => part.Name == wall.Name).Get<MeshRenderer>()!.Material!;
        // The material's name is looked for inside the prefab name. An empty name would be found
        // in any text, so it is turned into null, which fails the type check instead.
        Assert.Contains(Assert.IsType<string>(material.Name is "" ? null : material.Name), finish.PrefabeName);
    }

    [IsolatedFact]
    public void Stored_views_need_a_room_and_stay_sound_through_odd_requests()
    {
        using var game = StartEditor();
        Tap(game, "OpenCameras");
        // No room is open yet, so these requests must do nothing: no view appears among the slots.
        foreach (var button in (string[])["Create", "Update", "Jump", "Remove"])
        {
            Tap(game, button);
        }

        Assert.Empty(UIEditorOccupyItem.All);
        Tap(game, "Close");

        Tap(game, "New");
        EnterRoom(game, "NewLayout");
        var camera = Camera.Main!.Owner;
        Tap(game, "OpenCameras");
        Tap(game, "Create");
        var first = (camera.Position, camera.Angles);
        (camera.Position, camera.Angles) = (new Vector3(1, 2, -1), new Vector3(10, 20, 0));
        Tap(game, "Create");
        // Entry 1 is the second view, stored after the camera was moved. With it removed, Jump has
        // to lead to the view that is left, the first.
        Control<Dropdown>(game, "Views").Value = 1;
        Tap(game, "Remove");
        Tap(game, "Jump");
        Assert.Equal(first, (camera.Position, camera.Angles));
        Assert.Equal(["Camera:1"], Control<Dropdown>(game, "Views").Options.Select(option => option.Text));

        // The view jumped to stands in the boxes, ready to be changed and moved to.
        var editor = game.Find("sceneeditor").Require<UIEditorSceneObjectEditor>();
        Assert.InRange(Vector3.Distance(first.Position, editor.m_inputCameraPositions.Vector()!.Value), 0, 1e-3f);
        Assert.InRange(Vector3.Distance(first.Angles, editor.m_inputCameraRotations.Vector()!.Value), 0, 1e-2f);
        Tap(game, "Close");
    }

    [IsolatedFact]
    public void Slots_keep_their_bindings_points_and_numbers_sound_through_odd_requests()
    {
        using var game = StartEditor();
        Tap(game, "New");
        EnterRoom(game, "NewLayout");

        // A stored view is a slot too, but one that the point mode never shows.
        Tap(game, "OpenCameras");
        Tap(game, "Create");
        Tap(game, "Close");

        // The floor's entry lies far down the list of types.
        var entry = game.Find<RecyclingList>("sceneeditor/Groups/Types/List").ShownRows[0].Owner.Require<UIEditorFurnitureType>();
        var sofaType = entry.type;
        PlaceAt(game, entry, new Vector3(0, 0, 2.4f));
        var sofa = UIEditorOccupyItem.All[^1];
        // Borrows the first row for the floor type instead of scrolling to it;
        // (int)FurnitureType.Floor + 10 is the 912 checked below. The row gets its own type back
        // afterwards, as later steps expect the sofa's.
        entry.type = (int)FurnitureType.Floor + 10;
        PlaceAt(game, entry, new Vector3(1, 0, 1.5f));
        var floor = UIEditorOccupyItem.All[^1];
        entry.type = sofaType;
        Assert.Equal((sofaType, 912), (sofa.data.type, floor.data.type));
        game.WaitUntil(() => floor.points.Count > 0);

        sofa.bindButton!.SendMessageCommand();
        Control<Dropdown>(game, "DefaultItem").Value = 1;
        sofa.occupyPosition = new Vector3(0.5f, 0, 2);
        // Moving a slot changes its place in the scene; its data follows when this message goes
        // out.
        Facade.Instance!.Broadcast(NotiConst.EDITOR_SCENE_AUTO_SAVE_FURNITURE);
        Assert.Equal(new Vector3(0.5f, 0, 2), sofa.data.position);
        game.WaitUntil(() => sofa.points.Count > 1);

        var editor = game.Find("sceneeditor").Require<UIEditorSceneObjectEditor>();
        editor.m_childTypeSelectorPanel.OnOpen(sofa);
        var rows = game.Find("sceneeditor").GetAllBelow<UIChildTypeObject>(includeInactive: true);
        // The main type is switched on first, so that HideMainType has to clear the choice as well
        // as hide the row. Closing the panel shows the row again for the next slot.
        rows.Single(row => row.type == sofaType).isOn = true;
        editor.m_childTypeSelectorPanel.HideMainType(sofa);
        var hidden = rows.Single(row => row.type == sofaType);
        Assert.Equal((false, false), (hidden.isOn, hidden.Owner.IsSwitchedOn));
        editor.m_childTypeSelectorPanel.OnClose();
        Assert.True(hidden.Owner.IsSwitchedOn);

        Assert.DoesNotContain(UIEditorOccupyItem.All, slot => slot.m_spriteTransform.IsActive);
        Tap(game, "Points");
        var slots = UIEditorOccupyItem.All.Where(slot => !slot.data.isCamera);
        Assert.All(slots, slot => Assert.True(slot.m_spriteTransform.IsActive));
        // Binds the first point of the floor and of the sofa to a colour. The sofa's second point
        // stays unbound for the checks below.
        foreach (var point in (UIOccupyPoint[])[floor.points[0], sofa.points[0]])
        {
            point.OnClick();
            Tap(game, "Colored");
        }

        var unbound = sofa.points[1];
        // These values are exact in binary, so the boxes can be compared with them as text,
        // without rounding.
        unbound.InitPosition(new Vector3(0.25f, 0.5f, 0.75f));
        unbound.OnClick();
        Assert.Equal(["0.25", "0.5", "0.75"], "XYZ".Select(axis => Control<InputField>(game, $"Point{axis}").Text));
        sofa.ShowPoints(false);
        Assert.DoesNotContain(sofa.points, point => point.Owner.IsActive);
        Tap(game, "Back");
        Assert.DoesNotContain(UIEditorOccupyItem.All, slot => slot.m_spriteTransform.IsActive);

        (Control<InputField>(game, "ChapterId").Text, Control<InputField>(game, "RoomId").Text) = ("1", "150");
        Assert.Equal("数据保存成功", SaveAll(game));
        game.PressKey(Key.F1);
        game.WaitFor("Menu/Tools/Scene");
        // Leaving the editor must reset these static ids, or they would still name the last room
        // when the editor is next opened.
        Assert.Equal((0, 0), (UIEditorSceneObjectEditor.Chapter, UIEditorSceneObjectEditor.Room));
        OpenLastRoomOfChapterOne(game);
        // Reopening the room makes new slots, so floor and sofa are looked up again; the earlier
        // references belong to the scene that was left.
        floor = UIEditorOccupyItem.All.Single(slot => slot.data.type == 912);
        game.WaitUntil(() => floor.points.Count > 0);
        Assert.NotNull(floor.points[0].colorBind);
        Assert.Single(floor.childObjects);

        sofa = UIEditorOccupyItem.All.Single(slot => slot.data.type == sofaType);
        game.WaitUntil(() => sofa.bindObject is not null);
        var (model, count) = (sofa.bindObject!, UIEditorOccupyItem.All.Count);
        // DataClear makes the slot forget its model, button, children and points, but destroys
        // neither the model nor another slot. AllChildClear does delete: the floor's one child
        // leaves the list, hence count - 1.
        sofa.DataClear();
        Assert.Equal((null, null, 0, 0), (sofa.bindObject, sofa.bindButton, sofa.childObjects.Count, sofa.points.Count));
        Assert.True(model.Exists());
        Assert.Equal(count, UIEditorOccupyItem.All.Count);
        floor.AllChildClear();
        Assert.Equal((count - 1, 0), (UIEditorOccupyItem.All.Count, floor.childObjects.Count));

        // The forgotten model goes with its slot; the one asked for meanwhile must not turn up anywhere.
        var left = Renderers() - model.GetAllBelow<MeshRenderer>().Count;
        // Asks for a model, withdraws the request and deletes the slot with no frame in between.
        // The 30 steps then give a late load time to show itself as an extra renderer.
        sofa.data = sofa.data with { defaultItemId = 99999999 };
        sofa.SpawnDefaultFurn();
        sofa.data = sofa.data with { defaultItemId = 0 };
        sofa.SpawnDefaultFurn();
        UIEditorOccupyItem.Delete(sofa);
        game.Step(30);
        Assert.Equal(left, Renderers());

        // Runs up to and including MaxSlots, to end one slot over the limit: with a limit of 10
        // and 4 slots, it adds 7 and makes 11.
        for (var slot = UIEditorOccupyItem.All.Count; slot <= SceneEditorHelper.MaxSlots; slot++)
        {
            UIEditorOccupyItem.Create(SceneEditorHelper.LoadOccupyItem()).Owner.SetParent(SceneEditorData.SlotContainer);
        }

        Assert.Equal(Texts.Get(9160903, SceneEditorHelper.MaxSlots), SaveAll(game));

        game.PressKey(Key.F2);
        game.WaitForPanel(UIName.MainPanel);
        Assert.Equal((0, 0), (UIEditorSceneObjectEditor.Chapter, UIEditorSceneObjectEditor.Room));
    }

    [IsolatedFact]
    public void A_room_without_a_usable_scene_or_with_bad_types_is_refused_and_the_panel_stays()
    {
        using var game = StartEditor();
        Tap(game, "Open");
        Control<Dropdown>(game, "Chapters").Value = 1;
        // The updates have no where clause, so they reach whichever room the dialog has chosen.
        // After each refusal the dialog is still there for the next Ok.
        foreach (var damage in (string[])[
            "room set path = '../guess'",
            "room set path = 'Nowhere'",
            "position set furniture = 'x'"])
        {
            SqliteHelper.ExecuteNonQuery($"update {damage}");
            game.Tap("sceneeditor/OpenRoom/Card/Ok");
            game.WaitFor("sceneeditor/Message");
            Dismiss(game);
            Assert.Equal(0, UIEditorSceneObjectEditor.Room);
        }
    }

    [IsolatedFact]
    public void A_material_row_offers_the_items_of_its_type_and_names_the_chosen_one()
    {
        using var game = StartEditor();
        var part = new SceneObject("body");
        var row = new SceneObject("Row").Add(new UIRenderChildObject
        {
            m_text = New<Label>(),
            m_materialTypeDropdown = New<Dropdown>(),
            m_materialDropdown = New<Dropdown>(),
            m_isSelectedToggle = New<Toggle>(),
            m_isRenderToggle = New<Toggle>(),
        });
        row.Bind(part.Add<MeshRenderer>(), part.Add<Outline>());

        row.SetData("Body", 904, 904001);
        Assert.Equal((904, "body,904001"), (row.type, row.renderText));
        // Item 904001 is the last option and the one before it is 904002. Entry 0 stands for no
        // item, and the text is then the part's name alone.
        Assert.Equal(row.m_materialDropdown.Options.Count - 1, row.m_materialDropdown.Value);
        row.m_materialDropdown.Value--;
        Assert.Equal("body,904002", row.renderText);
        row.m_materialDropdown.Value = 0;
        Assert.Equal("body", row.renderText);

        static T New<T>() where T : Component, new() => new SceneObject(typeof(T).Name).Add<T>();
    }

    /// <summary>Which kinds of slot depend on, or are pushed against, which.</summary>
    /// <summary>Gives a slot its first piece by default, and binds that piece's first point to the default colour.</summary>
    private static void GiveDefaultPieceAndColour(Journey game, UIEditorOccupyItem slot)
    {
        // Entry 0 is no item, so 1 is the first piece. Its points come with the loaded model,
        // hence the wait. The editor is left in point mode, and callers tap "Back" themselves.
        Control<Dropdown>(game, "DefaultItem").Value = 1;
        game.WaitUntil(() => slot.points.Count > 0);
        Tap(game, "Points");
        slot.points[0].OnClick();
        Tap(game, "Colored");
        Tap(game, "DefaultColor");
    }

    /// <summary>
    /// Pairs the furniture of a row with that of each row it names: a colour tied to a sofa gives
    /// "831 11". The join drops ids that match no row, such as the 0 of a slot without a parent.
    /// </summary>
    private static List<string> Ties(List<RoomProxy.FurniturePos> rows) =>
    [
        .. from row in rows
           from id in IdList.Numbers(row.Relation).Append(row.expandID)
           join other in rows on id equals other.id
           select $"{row.furniture} {other.furniture}",
    ];

    /// <summary>
    /// Every stored value of the room, with its kind, so that a NULL that became empty text shows. The editor separates lists
    /// with "、", which the game reads as ",".
    /// </summary>
    private static List<string> StoredRows(int roomId) =>
    [
        .. SqliteHelper.Query("select * from room where id = @room", Values, ("@room", roomId)),
        .. SqliteHelper.Query("select * from position where RoomId = @room order by id", Values, ("@room", roomId)),
    ];

    private static string Values(SqliteDataReader row) =>
        string.Join(
            "|",
            Enumerable.Range(0, row.FieldCount)
                .Select(field => $"{row.GetDataTypeName(field)} {row.GetValue(field)}".Replace('、', ',')));

    /// <summary>
    /// Waits for the game's own initialisation before touching the menu. It returns with the
    /// editor's panel open but no room in it, so callers go on with "New" or "Open".
    /// </summary>
    private static Journey StartEditor()
    {
        var game = Journey.Launch(PlayerSeed.Settled, scene: EditorScenes.Menu);
        game.WaitUntil(() => GameManager.initialize, 60);
        game.Step(2);
        game.Tap("Menu/Tools/Scene");
        game.WaitForPanel(UIName.SceneEditor);
        game.Step(5);
        return game;
    }

    /// <summary>
    /// Counts over whole scenes and not just below the slots, so that a model left behind elsewhere
    /// is found as well.
    /// </summary>
    private static int Renderers() =>
        World.Current.Scenes.Roots().SelectMany(root => root.Tree()).Count(found => found.Get<MeshRenderer>() is not null);

    /// <summary>
    /// Scene taps place slots between the two taps on Switch; the second puts the mode back as it
    /// was. The point must be in the camera's view.
    /// </summary>
    private static void PlaceAt(Journey game, UIEditorFurnitureType entry, Vector3 point)
    {
        game.Tap(entry.Owner);
        Tap(game, "Switch");
        game.TapAt(Camera.Main!.WorldToScreenPoint(point).XY());
        Tap(game, "Switch");
        game.Step(2);
    }

    /// <summary>From the editors' menu, opens the scene editor on the last room of chapter 1.</summary>
    private static void OpenLastRoomOfChapterOne(Journey game)
    {
        game.Tap("Menu/Tools/Scene");
        game.WaitForPanel(UIName.SceneEditor);
        game.Step(5);
        Tap(game, "Open");
        Control<Dropdown>(game, "Chapters").Value = 1;
        // Relies on the dropdown bringing too high a value down to its last entry. For the tests
        // that saved room 150, that is the room they saved.
        Control<Dropdown>(game, "Rooms").Value = int.MaxValue;
        EnterRoom(game, "OpenRoom");
    }

    private static void ChooseRoom(Journey game, int roomId)
    {
        Tap(game, "Open");
        var chapters = SceneEditorHelper.DatabaseReadRooms();
        // The chapter list starts with an entry that is no chapter, hence + 1; the room list has
        // none. The chapter is set first, because the rooms on offer depend on it. The dialog
        // stays open for the caller to confirm.
        Control<Dropdown>(game, "Chapters").Value = chapters.IndexOf(roomId / 100) + 1;
        Control<Dropdown>(game, "Rooms").Value = chapters[roomId / 100].IndexOf(roomId);
    }

    private static void EnterRoom(Journey game, string dialog)
    {
        game.Tap($"sceneeditor/{dialog}/Card/Ok");
        game.WaitUntil(() => SceneObject.FindComponent<EditorController>() is not null);
        game.WaitForPanel(UIName.SceneEditor);
        game.Step(5);
    }

    /// <summary>
    /// Success and refusal come in the same message box, so callers tell them apart by the text
    /// returned.
    /// </summary>
    private static string SaveAll(Journey game)
    {
        Tap(game, "SaveAll");
        return Dismiss(game);
    }

    private static string Dismiss(Journey game)
    {
        // The text is read before Ok takes the message away.
        var message = game.TextOf("sceneeditor/Message/Card/Text");
        game.Tap("sceneeditor/Message/Card/Ok");
        return message;
    }

    /// <summary>
    /// The leading slash makes the whole last name match, so "Type" does not find "MaterialType".
    /// Where a name occurs twice, the first in tree order wins; if there is none, First throws.
    /// </summary>
    private static T Control<T>(Journey game, string pathEnd) where T : class =>
        game.Find("sceneeditor").Tree().First(part => part.Path.EndsWith("/" + pathEnd, StringComparison.Ordinal)).Require<T>();

    private static void Tap(Journey game, string name) => game.Tap(Control<Selectable>(game, name).Owner);
}
