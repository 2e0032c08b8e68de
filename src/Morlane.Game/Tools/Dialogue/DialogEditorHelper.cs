namespace Morlane.Game.Tools;

/// <summary>Small jobs of the dialogue editor.</summary>
public static class DialogEditorHelper
{
    /// <summary>A shown copy of a row template.</summary>
    public static T AddRow<T>(T template, SceneObject parent) where T : Component
    {
        var row = template.Copy(parent);
        row.Owner.SetActive(true);
        return row;
    }

    public static void RemoveRows<T>(List<T> rows) where T : Component
    {
        rows.ForEach(row => row.Owner.DestroyNow());
        rows.Clear();
    }

    /// <summary>A step's content: the text ids of the slots that are on.</summary>
    public static string ToBranchLanguage(IEnumerable<UIBranchItem> slots) =>
        string.Join(',', slots.Where(slot => slot.IsOn).Select(slot => slot.language));
}
