namespace Morlane.Game.Core;

/// <summary>A dropdown whose options stand for the items of a list.</summary>
public sealed class UIDropdown<T>
{
    private readonly Dropdown? dropdown;
    private readonly IReadOnlyList<T>? datas;

    public UIDropdown(Dropdown? dropdown, IReadOnlyList<T>? datas, UIDropdownHandler? handler)
    {
        this.dropdown = dropdown;
        this.datas = datas;
        dropdownHandler = handler;
        dropdown?.SetOptions(GetOptions(handler));
    }

    /// <summary>An empty dropdown. With nothing to name, it does not keep the handler.</summary>
    public UIDropdown(Dropdown? dropdown, UIDropdownHandler? handler)
        : this(dropdown, [], handler) => dropdownHandler = null;

    /// <summary>Gives the text of an item's option.</summary>
    public delegate string UIDropdownHandler(T item);

    public UIDropdownHandler? dropdownHandler { get; set; }

    public List<string> GetOptions(UIDropdownHandler? handler) =>
        handler is null ? [] : [.. (datas ?? []).Select(handler.Invoke)];

    public T? GetCurrentData() => GetDataByIndex(dropdown?.Value ?? 0);

    public T? GetDataByIndex(int index)
    {
        if (dropdown.Exists())
        {
            return GetData(index);
        }

        Log.Error("该列表不存在!");
        return default;
    }

    public T? GetData(int index)
    {
        if (index >= 0 && index < datas?.Count)
        {
            return datas[index];
        }

        Log.Error("该列表值不存在!");
        return default;
    }

    /// <summary>The index of the first item that matches; -1 when none does.</summary>
    public int FindIndex(Predicate<T> match) => datas?.ToList().FindIndex(match) ?? -1;
}
