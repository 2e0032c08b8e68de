namespace Morlane.Game.Core;

/// <summary>For lists whose entries are copies of a template that lies among them.</summary>
public static class ListTemplates
{
    /// <summary>Adds an entry, active and with its click sounds bound.</summary>
    public static SceneObject Spawn(this SceneObject template, SceneObject list)
    {
        var entry = Managers.Panel.SpawnSetParentAndBindSound(template, list);
        entry.SetActive(true);
        return entry;
    }

    /// <summary>Empties the list around its template.</summary>
    public static void DiscardSiblings(this SceneObject template)
    {
        foreach (var entry in template.Parent?.Children.Where(child => child != template).ToList() ?? [])
        {
            entry.Discard();
        }
    }

    /// <summary>Destroys an entry, which gives up its place in the layout at once rather than at the end of the frame.</summary>
    public static void Discard(this SceneObject entry)
    {
        entry.SetActive(false);
        entry.Destroy();
    }
}
