namespace Morlane.Game.Sdk;

/// <summary>Headers, parameters or form fields. Their order is kept, because signatures depend on it.</summary>
public sealed class TextTable : OrderedDictionary<string, string>
{
    public TextTable()
    {
    }

    public TextTable(IEnumerable<KeyValuePair<string, string>>? source) => this.AddAll(source);
}
