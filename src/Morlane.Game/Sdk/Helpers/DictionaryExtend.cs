namespace Morlane.Game.Sdk;

/// <summary>Merging of tables.</summary>
public static class DictionaryExtend
{
    /// <summary>Writes every pair of the source into the destination; a name already there takes the new value.</summary>
    public static void AddAll<TKey, TValue>(
        this IDictionary<TKey, TValue> destination, IEnumerable<KeyValuePair<TKey, TValue>>? source)
    {
        foreach (var (key, value) in source ?? [])
        {
            destination[key] = value;
        }
    }
}
