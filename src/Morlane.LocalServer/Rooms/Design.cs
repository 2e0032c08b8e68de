namespace Morlane.LocalServer;

/// <summary>A furnished fixed room, judged by the same rules as in the client.</summary>
public sealed class Design(GameService game, int roomId, IReadOnlyList<PlacedItem> placed)
{
    private const int SameStyleRate = 100001;
    private const int OtherStyleRate = 100002;
    private const int RelatedStyleRate = 100015;

    private readonly Catalogue catalogue = new(game.Tables, game.Layouts);

    /// <summary>One for each filled slot.</summary>
    public IEnumerable<CatalogueItem> Items => placed.Select(item => catalogue.Item(item.ItemId)).OfType<CatalogueItem>();

    public bool IsPaid => placed.All(item => item.IsPaid);

    /// <summary>Whether every needed slot is filled.</summary>
    public bool IsComplete =>
        catalogue.Slots(roomId).TrueForAll(slot => !slot.IsNeeded || placed.Any(item => item.SlotId == slot.Id));

    /// <summary>The sum of the prices.</summary>
    public int Cost => Items.Sum(item => item.Price);

    /// <summary>How many items of the type (0 for any) carry all the labels.</summary>
    public int Count(IReadOnlyCollection<int> labels, int type = 0) =>
        Items.Count(item => (type == 0 || item.Type == type) && labels.All(item.Labels.Contains));

    /// <summary>
    /// The prices, each weighted by how well its item suits a stage's style. Of several styles, none counts as the same.
    /// </summary>
    public int Score(string styles)
    {
        var wanted = Catalogue.Ids(styles);
        var related = wanted.SelectMany(id => Catalogue.Ids(game.Tables.Text($"SELECT styleId FROM Style WHERE id = {id}")))
            .ToHashSet();
        return (int)Items.Aggregate(0f, (sum, item) => sum + game.Config.Number(RateOf(item)) * item.Price);

        int RateOf(CatalogueItem item) => wanted is [var only] && item.Labels.Contains(only) ? SameStyleRate
            : item.Labels.Any(related.Contains) ? RelatedStyleRate
            : OtherStyleRate;
    }
}
