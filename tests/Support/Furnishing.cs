namespace Morlane.Tests.Support;

/// <summary>The slots of the living room.</summary>
public static class Slots
{
    public const int Room = 101;
    public const int Sofa = 10101;
    public const int CoffeeTable = 10102;
    public const int Ornament = 10103;
    public const int Rug = 10104;
    public const int Armchair = 10105;
    public const int SideTable = 10107;
    public const int Plant = 10109;
    public const int SofaFabric = 10121;
    public const int Cushions = 10122;
    public const int Wall = 10131;
    public const int Mirror = 10140;
}

/// <summary>Items of the sample catalogue. The plain names are Nordic pieces that cost gold.</summary>
public static class Items
{
    public const int Sofa = 11101;
    public const int DiamondSofa = 11102;
    public const int GreySofa = 11103;
    public const int ClassicSofa = 11301;
    public const int Armchair = 21101;
    public const int CoffeeTable = 31101;
    public const int SideTable = 41101;
    public const int Rug = 61101;
    public const int Vase = 73101;
    public const int SandColour = 831002;
    public const int Boucle = 903002;
    public const int Wallpaper = 911007;
    public const int Ticking = 961001;
}

/// <summary>What a player does in a fixed room.</summary>
public static class Furnishing
{
    public const string List = "fixdiypanel/Scroll View";
    public const string Entries = List + "/FurnitureItems/Viewport/Content";

    private const int TestStage = 999;

    private static RoomProxy Room => Proxies.Get<RoomProxy>();

    public static PlaceHolder Slot(int id) => (PlaceHolder)Room.GetHolders()[id];

    public static string IconOf(int slotId) => $"{PlaceOccupyInit.ObjectName}/Canvas/UIParent/{slotId}/Sprite";

    /// <summary>Starts the game in the living room, in a stage of the test's own that asks for nothing.</summary>
    public static Journey InLivingRoom(PlayerSeed? seed = null)
    {
        var game = Journey.Start(seed);
        game.WaitForPanel(UIName.MainPanel);
        game.EnterLivingRoom();
        return game;
    }

    public static void EnterLivingRoom(this Journey game)
    {
        StoryProxy.DicStoryInfo[TestStage] = new() { id = TestStage, RoomID = Slots.Room, AddtionStyle = "", styleId = [] };
        game.OnServer(player => player.Room.Enter(new Place(PlaceKind.Stage, Slots.Room, 1, TestStage)));
        game.WaitForClosed(UIName.FixDIYPanel);
        game.WaitForPanel(UIName.FixDIYPanel);
        game.Rest();
    }

    /// <summary>Opens the slot's list, taps the item, and waits until it stands in the room.</summary>
    public static void Furnish(this Journey game, int slotId, int with)
    {
        Slot(slotId).Choose();
        game.Rest();
        game.Tap(EntryOf(game, with));
        game.Rest();
        Assert.Equal(with, Room.GetHolderItem(slotId));
    }

    /// <summary>The path of the list's entry for an item.</summary>
    public static string EntryOf(this Journey game, int itemId)
    {
        var name = Texts.Get(FurnitureProxy.GetFurnitureItem(itemId).Name);
        return $"{Entries}/{game.ShownEntries().Single(entry => entry.Child<Label>("txtname").Text == name).Name}";
    }

    public static List<SceneObject> ShownEntries(this Journey game) =>
        game.Find(Entries).GetAllBelow<UIFurnItem>().ConvertAll(entry => entry.Owner);

    /// <summary>Long enough for the list to slide and for a model with its finishes to load.</summary>
    public static void Rest(this Journey game) => game.Pass(1);
}
