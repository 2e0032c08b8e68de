/*
 * Checks the arithmetic and bookkeeping behind the layout editor: slider values, slot ids,
 * dropdown ids, the update list and the start of the orbiting camera. The tests call the helpers
 * directly and compare with numbers worked out by hand. Scene objects and World.Current are used
 * without being set up here, so the class relies on its WorldTest base for them.
 */
using Morlane.Game.Tools;
using Mode = Morlane.Game.Tools.UIEditorSceneObjectEditor.ToggleEnum;

namespace Morlane.Tests.Game;

public sealed class LayoutHelperTests : WorldTest
{
    /// <summary>
    /// Rotations are divided by 360. A full turn stays 1, but 365 wraps to 5 / 360, and -90 gives
    /// -0.25. Results below 0 or above 1 are passed on as they are.
    /// </summary>
    [Theory]
    [InlineData(Mode.OBJECT_ROTATION, 360, 1)]
    [InlineData(Mode.OBJECT_ROTATION, 365, 5f / 360)]
    [InlineData(Mode.OBJECT_ROTATION, -90, -0.25f)]
    [InlineData(Mode.OBJECT_POSITION, 25, 1.125f)]
    public void Numbers_map_to_sliders_without_being_clamped(Mode mode, float number, float slider) =>
        Assert.Equal(slider, UIEditorSceneObjectEditor.Input2SliderValue(mode, number), 5);

    /// <summary>
    /// The id is room * 100 + number, and the chapter is the room without its last two digits: 320
    /// * 100 + 92 = 32092, and 320 / 100 = 3. The last case, 2147483599, lies just below the
    /// largest int, 2147483647; the next room with number 99 would overflow.
    /// </summary>
    [Theory]
    [InlineData(1, 101, 5, 10105)]
    [InlineData(3, 320, 92, 32092)]
    [InlineData(214748, 21474835, 99, 2147483599)]
    public void A_slot_id_holds_its_room_and_chapter(int chapter, int room, int number, int slotId)
    {
        SceneEditorHelper.GetChapterAndRoom(slotId, out var chapterOf, out var roomOf);
        Assert.Equal(
            (slotId, number, chapter, room),
            (
                SceneEditorHelper.ObjectId2GlobalId(chapter, room, number),
                SceneEditorHelper.GlobalId2ObjectId(slotId),
                chapterOf,
                roomOf));
    }

    [Fact]
    public void A_dropdown_keeps_the_ids_that_it_was_first_registered_with()
    {
        var (dropdown, ids) = (new SceneObject("Items").Add<Dropdown>(), new DropdownDictionary());
        dropdown.SetOptions(["None", "903:Fabric"]);
        Assert.True(ids.AddDictionary(dropdown));
        dropdown.SetOptions(["1:One", "2:Two", "3:Three"]);
        Assert.False(ids.AddDictionary(dropdown));
        // "None" counts as id 0 and "903:Fabric" as 903. Index 2 exists only in the later options,
        // so it has no entry.
        Assert.Equal([0, 903, null], Enumerable.Range(0, 3).Select(index => ids.TryGetDataByIndex(dropdown, index)?.id));
    }

    [Fact]
    public void Only_the_first_line_of_the_database_is_renewed_in_an_update_list()
    {
        var (database, list) = (Path.GetTempFileName(), Path.GetTempFileName());
        File.WriteAllText(database, "abc");
        // The line is found by the name guess.txt, not by the temporary file's path. Its second
        // field becomes the MD5 of "abc" and its third the length, 3; the repeated line stays as
        // it was.
        SceneEditorHelper.ReplaceUpdateFile(list, database, ["a|1|1", "guess.txt|2|2", "guess.txt|3|3"]);
        var lines = File.ReadAllLines(list);
        File.Delete(database);
        File.Delete(list);
        Assert.Equal(["a|1|1", "guess.txt|900150983cd24fb0d6963f7d28e17f72|3", "guess.txt|3|3"], lines);
    }

    [Fact]
    public void The_orbiting_camera_starts_behind_and_above_the_middle_of_its_ground()
    {
        var camera = new SceneObject("Camera").Add(new EdirtorFreeCamera { cameraTarget = new SceneObject("Target") });
        World.Current.Step(0.02);
        World.Current.Step(0.02);
        // The camera stands 8 above the ground and 8 away from its middle at (5, 5), along the
        // diagonal: 8 / √2 is about 5.657 on each axis, so both coordinates are about -0.657.
        var ground = 5 - (8 / MathF.Sqrt(2));
        Assert.True(Vector3.Distance(new Vector3(ground, 8, ground), camera.Owner.Position) < 0.001f);
    }
}
