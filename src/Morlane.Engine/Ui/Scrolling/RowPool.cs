namespace Morlane.Engine.Ui;

/// <summary>The row objects of a list that are out of use, by template.</summary>
internal sealed class RowPool
{
    private readonly Dictionary<string, Stack<ListRow>> spare = [];
    private readonly List<ListRow> justReturned = [];

    public ListRow Take(SceneObject template, SceneObject parent)
    {
        if (!spare.TryGetValue(template.Name, out var rows) || !rows.TryPop(out var row))
        {
            row = template.Copy(parent).GetOrAdd<ListRow>();
            row.TemplateName = template.Name;
        }

        justReturned.Remove(row);
        row.Owner.SetActive(true);
        return row;
    }

    /// <summary>The row stays active until <see cref="HideReturned"/>, since it is usually taken again at once.</summary>
    public void Return(ListRow row)
    {
        // An open edit belongs to the item that the row showed.
        if (UiEvents.Selected is InputField field && field.Owner.IsWithin(row.Owner))
        {
            UiEvents.Selected = null;
        }

        if (!spare.TryGetValue(row.TemplateName, out var rows))
        {
            spare[row.TemplateName] = rows = new Stack<ListRow>();
        }

        rows.Push(row);
        justReturned.Add(row);
    }

    /// <summary>
    /// Makes one row object ready for each template in use, so that a row coming into view while others are still leaving it
    /// is not copied in the middle of a scroll.
    /// </summary>
    public void KeepSpares(List<ListRow> inUse, List<SceneObject> templates, SceneObject parent)
    {
        foreach (var row in inUse)
        {
            if (spare.TryGetValue(row.TemplateName, out var rows) && rows.Count > 0)
            {
                continue;
            }

            foreach (var template in templates)
            {
                if (template.Name == row.TemplateName)
                {
                    var made = Take(template, parent);
                    Return(made);
                    break;
                }
            }
        }
    }

    public void HideReturned()
    {
        foreach (var row in justReturned)
        {
            row.Owner.SetActive(false);
        }

        justReturned.Clear();
    }
}
