namespace Morlane.Game.Rooms;

public sealed partial class FurnitureProxy
{
    /// <summary>
    /// The type ids that code names; every other id of the table is just as valid. The last four bands decide how an item is
    /// shown: colours from 830, materials from 900, textures from 960, viewpoints from 1000. Everything below is a model.
    /// </summary>
    public enum FurnitureType
    {
        None = 0,
        Sofa = 1,
        SideSofa = 2,
        CoffeeTable = 3,
        CoffeeSideTable = 4,
        Carbinet = 5,
        Carpet = 6,
        Plants = 7,
        Paintings = 500,
        ChangeColor = 830,
        Material = 900,
        Wallpaper = 901,
        Floor = 902,
        ChanegeTexture = 960,
        Camera = 1000,
    }

    /// <summary>One row of the catalogue. The default value, with id 0, stands for no item.</summary>
    public readonly record struct FurnitureItem
    {
        public const int PaidInGold = 1;
        public const int PaidInDiamonds = 2;

        /// <summary>The sprite's name in the item icon bundle.</summary>
        public string Icon { get => field ?? ""; init; }

        /// <summary>The asset's name; for a colour, its values.</summary>
        public string PrefabeName { get => field ?? ""; init; }

        public int id { get; init; }

        /// <summary>A text id.</summary>
        public int Name { get; init; }

        public int price { get; init; }

        public FurnitureType fType { get; init; }

        public int status { get; init; }

        public int star { get; init; }

        /// <summary>The ids of the item's labels, as texts.</summary>
        public string[] style { get => field ?? []; init; }

        /// <summary>The currency of the price.</summary>
        public int ctype { get; init; }

        /// <summary>What the item adds to a room's score.</summary>
        public int score { get; init; }

        /// <summary>The type of the variant that the model wears, if it has one.</summary>
        public FurnitureType fDisplayType { get; init; }

        public string? displayPrefabeName { get; init; }

        /// <summary>Which of the model's renderers wears the variant.</summary>
        public int renderIndex { get; init; }

        /// <summary>The entries of <see cref="style"/> that are numbers.</summary>
        public int[] LabelIds() => IdList.Numbers(style);
    }

    /// <summary>
    /// One row of the type tree. <paramref name="Name"/> is a text id; <paramref name="father"/> is 0 for a top type.
    /// </summary>
    public readonly record struct FurnitureTypeInfo(int id, string? Icon, int Name, int father);
}
