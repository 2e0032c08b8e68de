namespace Morlane.Art.Catalogue;

/// <summary>A search label. Items name it by its key, under the attribute that is its group's key.</summary>
public sealed record Label(Definition Definition, Definition Group)
{
    public int Id { get; } = Definition.Whole("id");

    public string Key { get; } = Definition.Text("key");
}
