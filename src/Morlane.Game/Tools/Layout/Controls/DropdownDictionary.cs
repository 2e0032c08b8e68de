namespace Morlane.Game.Tools;

/// <summary>Remembers, for several dropdowns, the id behind each option.</summary>
public sealed class DropdownDictionary
{
    private readonly Dictionary<Dropdown, List<OptionData>> dictionarys = [];

    /// <summary>False when the dropdown is known already. An option that starts with no number has the id 0.</summary>
    public bool AddDictionary(Dropdown dropdown) =>
        dictionarys.TryAdd(dropdown, dropdown.Options.ConvertAll(option => new OptionData(option.Id)));

    public OptionData? TryGetCurrentData(Dropdown? dropdown) =>
        dropdown is null ? null : TryGetDataByIndex(dropdown, dropdown.Value);

    public OptionData? TryGetDataByIndex(Dropdown dropdown, int index) =>
        dictionarys.GetValueOrDefault(dropdown)?.ElementAtOrDefault(index);

    public void Clear() => dictionarys.Clear();

    public sealed record OptionData(int id);
}
