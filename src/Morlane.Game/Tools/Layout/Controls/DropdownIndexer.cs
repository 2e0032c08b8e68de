namespace Morlane.Game.Tools;

/// <summary>Ties the options of a dropdown, by identity, to the values that they stand for.</summary>
public sealed class DropdownIndexer<T>(Dropdown m_dropdown)
{
    private readonly OrderedDictionary<DropdownOption, T> dictionary = [];

    public void Add(DropdownOption option, T data) => dictionary.Add(option, data);

    public void Clear() => dictionary.Clear();

    public T? TryGetData(int index) => dictionary.GetValueOrDefault(m_dropdown.Options[index]);

    public DropdownOption? GetOptions(T? data) => dictionary.FirstOrDefault(entry => Equals(entry.Value, data)).Key;

    public int GetIndex(DropdownOption? option) => option is null ? 0 : Math.Max(0, m_dropdown.Options.IndexOf(option));

    /// <summary>The index that shows a value; 0 when none does.</summary>
    public int TryGetIndex(T? data) => GetIndex(GetOptions(data));
}
