namespace Morlane.Game.Tools;

// The room's slots and the ties between them. Ties are references, so they outlast every renumbering.
public sealed partial class UIEditorOccupyItem
{
    private static readonly List<UIEditorOccupyItem> occupyList = [];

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

    /// <summary>Copies a slot and gives the copy that number, or else the lowest free one.</summary>
    public static UIEditorOccupyItem Create(UIEditorOccupyItem template, int? number = null)
    {
        var slot = template.Owner.Copy().Require<UIEditorOccupyItem>();
        slot.id = number ?? Enumerable.Range(1, occupyList.Count + 1).Except(occupyList.Select(other => other.id)).First();
        occupyList.Add(slot);
        return slot;
    }

    /// <summary>Destroys a slot with its bindings, and renumbers the rest.</summary>
    public static bool Delete(UIEditorOccupyItem slot)
    {
        if (!Release(slot))
        {
            return false;
        }

        slot.DestroyChild();
        ObjectsIdChanged();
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

    /// <summary>Numbers the slots from 1 without gaps.</summary>
    public static void ObjectsIdChanged()
    {
        foreach (var (index, slot) in occupyList.Index())
        {
            slot.id = index + 1;
        }

        foreach (var slot in occupyList)
        {
            slot.data = slot.data with { id = slot.id, isExpand = slot.DependsOn?.id ?? 0 };
        }
    }

    public static void ClearList() => occupyList.Clear();

    public static List<UIEditorOccupyItem> GetCameraList() =>
        occupyList.FindAll(slot => slot.data.type == SceneFurnitureInfo.CameraType);

    public static UIEditorOccupyItem? GetOccupyItem(int id) => occupyList.Find(slot => slot.data.id == id);

    /// <summary>The game loads one level of dependence and no more.</summary>
    public bool CanDependOn(UIEditorOccupyItem parent) =>
        parent != this && parent.DependsOn is null && !occupyList.Exists(other => other.DependsOn == this);

    public UIEditorOccupyItem CreateChild(int type, Vector3 pos, string renderer, int[]? extraTypes)
    {
        var child = CreateChild(type, renderer, extraTypes);
        child.SetData(type, pos, SceneFurnitureInfo.Needed, id, 0, renderer, extraTypes);
        return child;
    }

    public UIEditorOccupyItem CreateChild(int type, string renderer, int[]? extraTypes)
    {
        var child = Create(SceneEditorHelper.LoadOccupyItem());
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
