/*
 * Gives each layer name a fixed index, which doubles as its bit in a LayerSet. Named appends
 * unknown names to one shared list and nothing removes them, so an index stays valid; the
 * conversion from Layer to LayerSet turns it into a mask, and LayerSet.Parse builds sets from
 * text, word by word from the left.
 */
namespace Morlane.Engine.Scenes;

/// <summary>A named group of objects that cameras, picks and ray casts can include or leave out.</summary>
public readonly record struct Layer
{
    /// <summary>
    /// One per bit of LayerSet's uint; a shift by 32 would wrap round to bit 0.
    /// </summary>
    private const int Capacity = 32;

    private static readonly List<string> Names = ["Default"];

    private Layer(int index) => Index = index;

    public static Layer Default => default;

    public string Name => Names[Index];

    internal int Index { get; }

    /// <summary>A layer exists from the first time it is named.</summary>
    public static Layer Named(string name)
    {
        lock (Names)
        {
            if (!Names.Contains(name))
            {
                // The throw happens before Add runs, so a refused name leaves the list unchanged.
                Names.Add(Names.Count < Capacity ? name : throw new InvalidOperationException("There are too many layers."));
            }

            return new Layer(Names.IndexOf(name));
        }
    }

    public static Layer Parse(string text) => Named(text.Trim());

    public override string ToString() => Name;
}

/// <summary>Some layers.</summary>
public readonly record struct LayerSet
{
    private readonly uint bits;

    private LayerSet(uint bits) => this.bits = bits;

    /// <summary>
    /// Holds the bits of layers not yet named too.
    /// </summary>
    public static LayerSet All => new(uint.MaxValue);

    public static LayerSet None => default;

    public static implicit operator LayerSet(Layer layer) => new(1u << layer.Index);

    public static LayerSet operator |(LayerSet a, LayerSet b) => new(a.bits | b.bits);

    public static LayerSet Of(params ReadOnlySpan<Layer> layers)
    {
        var set = None;
        foreach (var layer in layers)
        {
            set |= layer;
        }

        return set;
    }

    /// <summary>Reads a list such as "Wall,Floor" or "all,-InvisibleWall".</summary>
    public static LayerSet Parse(string text) => text
        .Split([',', ' '], StringSplitOptions.RemoveEmptyEntries)
        .Aggregate(None, (set, word) => word switch
        {
            "all" => All,
            ['-', .. var name] => set.Without(Layer.Named(name)),
            _ => set | Layer.Named(word),
        });

    public bool Contains(Layer layer) => (bits & (1u << layer.Index)) != 0;

    /// <summary>
    /// With a layer at index 3, All without it is 0xFFFFFFF7.
    /// </summary>
    public LayerSet Without(LayerSet layers) => new(bits & ~layers.bits);
}
