namespace Morlane.Game.Tools;

// The room's slots and the ties between them. Ties are references, so they outlast every renumbering.
// Players' designs and the server know a room's slots by number, so a slot keeps its number for good: a delete leaves a gap,
// and a new slot takes a number above the others, so that it does not inherit what a design put in a deleted slot.
public sealed partial class UIEditorOccupyItem
{
    private static readonly List<UIEditorOccupyItem> occupyList = [];

    // Numbers of slots deleted in this sitting; a design may still name them.
    private static readonly HashSet<int> retiredNumbers = [];

    // Whether the slots' icons in the scene show; they stand in for the screen buttons while those are hidden.
    private static bool sceneIcons;

    /// <summary>In the order of creation.</summary>
    public static IReadOnlyList<UIEditorOccupyItem> All => occupyList;

    /// <summary>The bindings of this slot's parts.</summary>
    public List<UIEditorOccupyItem> childObjects { get; private set; } = [];

    /// <summary>The slots that the game keeps pushed against this one.</summary>
    public List<UIEditorOccupyItem> Related { get; } = [];

    /// <summary>The slot that this one depends on.</summary>
    public UIEditorOccupyItem? DependsOn
    {
        get;
        set => (field, data) = (value, data with { isExpand = value?.id ?? 0 });
    }

    /// <summary>
    /// Copies a slot and gives the copy that number, or else the next one above every number in use or retired. Past the
    /// limit, a gap that was never retired is filled first, then any number not in use.
    /// </summary>
    public static UIEditorOccupyItem Create(UIEditorOccupyItem template, int? number = null)
    {
        var slot = template.Owner.Copy().Require<UIEditorOccupyItem>();
        slot.id = number ?? NextNumber();
        occupyList.Add(slot);
        slot.m_spriteTransform.SetActive(sceneIcons);
        return slot;
    }

    /// <summary>Shows or hides every slot's icon in the scene, and those of the slots made later.</summary>
    public static void ShowSceneIcons(bool show)
    {
        sceneIcons = show;
        occupyList.ForEach(slot => slot.m_spriteTransform.SetActive(show));
    }

    private static int NextNumber()
    {
        var used = occupyList.Select(other => other.id).ToHashSet();
        var next = used.Concat(retiredNumbers).DefaultIfEmpty(0).Max() + 1;
        if (next <= SceneEditorHelper.MaxSlots)
        {
            return next;
        }

        var free = Enumerable.Range(1, occupyList.Count + 1).Where(number => !used.Contains(number)).ToList();
        return free.Find(number => !retiredNumbers.Contains(number) && number <= SceneEditorHelper.MaxSlots) is > 0 and var gap
            ? gap
            : free[0];
    }

    /// <summary>Destroys a slot with its bindings. The others keep their numbers, and its own is not given out again.</summary>
    public static bool Delete(UIEditorOccupyItem slot)
    {
        if (!Release(slot))
        {
            return false;
        }

        retiredNumbers.Add(slot.id);
        slot.DestroyChild();
        return true;
    }

    /// <summary>Destroys a slot and frees its number; the others keep theirs.</summary>
    public static bool Release(UIEditorOccupyItem? slot)
    {
        if (slot is null || !occupyList.Remove(slot))
        {
            return false;
        }

        foreach (var other in occupyList)
        {
            other.childObjects.Remove(slot);
            other.Related.Remove(slot);
            if (other.DependsOn == slot)
            {
                other.DependsOn = null;
            }
        }

        // Out of the container at once, so that a save in the same frame does not write it.
        slot.Owner.SetParent(null);
        slot.Owner.Destroy();
        return true;
    }

    /// <summary>Numbers the slots from 1 without gaps: only for a room whose stored numbers clash or lie out of range.</summary>
    public static void ObjectsIdChanged()
    {
        foreach (var (index, slot) in occupyList.Index())
        {
            slot.id = index + 1;
        }

        CopyNumbersToRecords();
    }

    /// <summary>Writes each slot's number, and that of the slot it depends on, into its record, as a save stores them.</summary>
    public static void CopyNumbersToRecords()
    {
        foreach (var slot in occupyList)
        {
            slot.data = slot.data with { id = slot.id, isExpand = slot.DependsOn?.id ?? 0 };
        }
    }

    public static void ClearList()
    {
        occupyList.Clear();
        retiredNumbers.Clear();
    }

    /// <summary>Whether every slot has a number of its own within the limit, as a save needs.</summary>
    public static bool NumbersAreSound() =>
        occupyList.All(slot => slot.id is > 0 and <= SceneEditorHelper.MaxSlots)
        && occupyList.Select(slot => slot.id).Distinct().Count() == occupyList.Count;

    public static List<UIEditorOccupyItem> GetCameraList() =>
        occupyList.FindAll(slot => slot.data.type == SceneFurnitureInfo.CameraType);

    public static UIEditorOccupyItem? GetOccupyItem(int id) => occupyList.Find(slot => slot.data.id == id);

    /// <summary>The game loads one level of dependence and no more.</summary>
    public bool CanDependOn(UIEditorOccupyItem parent) =>
        parent != this && parent.DependsOn is null && !occupyList.Exists(other => other.DependsOn == this);

    public UIEditorOccupyItem CreateChild(int type, Vector3 pos, string renderer, int[]? extraTypes, int? number = null)
    {
        var child = CreateChild(type, renderer, extraTypes, number);
        child.SetData(type, pos, SceneFurnitureInfo.Needed, id, 0, renderer, extraTypes);
        return child;
    }

    public UIEditorOccupyItem CreateChild(int type, string renderer, int[]? extraTypes, int? number = null)
    {
        var child = Create(SceneEditorHelper.LoadOccupyItem(), number);
        child.Owner.SetParent(Owner.Parent);
        (child.Owner.Name, child.DependsOn, child.boolCollider) = ($"{type}", this, false);
        child.SetData(type, SceneFurnitureInfo.Needed, id, 0, renderer, extraTypes);
        AddChild(child);
        return child;
    }

    public void AddChild(UIEditorOccupyItem child) => childObjects.Add(child);

    /// <summary>Deletes the first binding of the part of that name.</summary>
    public void ChildRemove(string name)
    {
        if (childObjects.Find(child => child.data.renderObject == name) is { } found)
        {
            Delete(found);
        }
    }

    /// <inheritdoc cref="ChildRemove"/>
    public void DestroyChild(string name) => ChildRemove(name);

    public void AllChildClear()
    {
        foreach (var child in childObjects.ToList())
        {
            Delete(child);
        }

        childObjects.Clear();
    }

    /// <summary>Removes the model and its bindings. A floor or wall is the room's, and stays.</summary>
    public void DestroyChild()
    {
        if (!data.isSurface)
        {
            AllChildClear();
        }

        DestroyBindObject();
    }
}
