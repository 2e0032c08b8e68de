/*
 * Checks what the slots of a furnished living room show after pieces are requested, swapped and
 * removed. Requests go through Furnish or are broadcast by Place, where item 0 empties a slot.
 * Showing a piece can outlast the call, and RoomProxy.IsProcessLock is held meanwhile, so tests
 * let the game Rest before they look. Look reduces the sofa to values that can be compared before
 * and after.
 */
using static Morlane.Tests.Support.Furnishing;

namespace Morlane.Tests.Game.Rooms;

public sealed class SlotDisplayTests
{
    private static RoomProxy Room => Proxies.Get<RoomProxy>();

    [IsolatedFact]
    public void Finishes_survive_a_swap_of_the_sofa_and_a_new_visit_and_come_off_again()
    {
        int[] owned = [Items.Sofa, Items.ClassicSofa, Items.Ticking, Items.Boucle, Items.SandColour];
        // The seed puts one of each piece and finish into the player's stock before the room is
        // entered.
        using var game = InLivingRoom(new PlayerSeed { Also = player => Array.ForEach(owned, id => player.Stock[id] = 1) });
        game.Furnish(Slots.Sofa, with: Items.ClassicSofa);
        // Taken with the classic sofa in place, since that is also the sofa on show when the
        // finishes come off at the end.
        var untouched = Look();
        game.Furnish(Slots.Sofa, with: Items.Sofa);
        game.Furnish(Slots.SofaFabric, with: Items.Boucle);
        // A second fabric replaces the first, so the ticking and not the boucle must be visible.
        game.Furnish(Slots.SofaFabric, with: Items.Ticking);
        game.Furnish(Slots.Cushions, with: Items.SandColour);
        var restyled = Look();
        Assert.Contains("ticking", restyled.Fabric);
        // Look drops the alpha, so the expected colour has an alpha of 0 too.
        Assert.Equal(Color.FromBytes(217, 193, 156, a: 0), restyled.Cushions);

        game.Furnish(Slots.Sofa, with: Items.ClassicSofa);
        // The finishes belong to their own slots and not to the sofa, so the other sofa must wear
        // them as well.
        Assert.Equal(restyled, Look());
        // Entering again builds the display from what was saved, not from what was on screen.
        game.EnterLivingRoom();
        Assert.Equal(restyled, Look());

        // Item 0 takes the finish off, and the sofa returns to its own materials.
        Place(Slots.SofaFabric, 0);
        Place(Slots.Cushions, 0);
        Assert.Equal(untouched, Look());
    }

    [IsolatedFact]
    public void The_last_request_wins_and_wears_no_variant_of_an_earlier_one()
    {
        using var game = InLivingRoom();
        Place(Slots.Sofa, Items.Sofa);
        game.Rest();
        var plain = Look();

        Place(Slots.Sofa, Items.GreySofa);
        game.Rest();
        Assert.NotEqual(plain, Look());

        // No Rest between these requests, so they overlap. The plain sofa comes last and must show
        // no trace of the grey variant or the classic sofa.
        Place(Slots.Sofa, Items.ClassicSofa);
        Place(Slots.Sofa, Items.Sofa);
        Place(Slots.Armchair, Items.Armchair);
        Place(Slots.Armchair, 0);
        // Taken before the wallpaper is requested, to prove that withdrawing it leaves the very
        // same texture.
        var wall = game.Find<Renderer>("BackWall").SharedMaterial!.MainTexture;
        Place(Slots.Wall, Items.Wallpaper);
        Place(Slots.Wall, 0);
        game.Rest();
        Assert.Equal(plain, Look());
        // A second collider would mean that an overtaken request had still put its sofa into the
        // slot.
        Assert.Single(Slot(Slots.Sofa).Owner.GetAllBelow<Collider>());
        Assert.Null(Slot(Slots.Armchair).Owner.GetBelow<Renderer>());
        Assert.Same(wall, game.Find<Renderer>("BackWall").SharedMaterial!.MainTexture);
        Assert.False(Room.IsProcessLock);
    }

    [IsolatedFact]
    public void An_item_that_cannot_be_shown_leaves_no_lock_behind()
    {
        using var game = InLivingRoom();
        game.Logs.ExpectError("cannot show item");
        game.Logs.Tolerate("nothing");
        // A wallpaper is no piece for the sofa slot. The error is logged and the slot counts as
        // empty.
        Place(Slots.Sofa, Items.Wallpaper);
        Assert.Equal(0, Room.GetHolderItem(Slots.Sofa));

        // The copies keep the real items' data but name assets that do not exist, so the failure
        // comes while loading and not when the item is checked.
        Slot(Slots.Wall).PlaceItem(FurnitureProxy.GetFurnitureItem(Items.Wallpaper) with { PrefabeName = "nothing.mat" });
        Slot(Slots.Sofa).PlaceItem(FurnitureProxy.GetFurnitureItem(Items.Sofa) with { PrefabeName = "/nothing.prefab" });
        // The lock is taken at once and must be given back even though both loads fail. A lock
        // left behind would keep the room marked as busy.
        Assert.True(Room.IsProcessLock);
        game.Rest();
        Assert.False(Room.IsProcessLock);
        Assert.Null(Slot(Slots.Sofa).Owner.GetBelow<Renderer>());
    }

    [IsolatedFact]
    public void A_vase_stands_on_its_table_and_the_side_table_against_the_sofa_until_a_reset()
    {
        using var game = InLivingRoom();
        // The side table is asked for before the sofa it leans on, so it has to end up in place
        // whatever the order.
        Place(Slots.SideTable, Items.SideTable);
        Place(Slots.Sofa, Items.Sofa);
        Place(Slots.CoffeeTable, Items.CoffeeTable);
        Place(Slots.Ornament, Items.Vase);
        game.Rest();
        // Touching means equal edges: the sofa's right side is the side table's left, and the
        // table's top is the vase's bottom.
        Assert.Equal(Box(Slots.Sofa).Max.X, Box(Slots.SideTable).Min.X, tolerance: 0.001f);
        Assert.Equal(Box(Slots.CoffeeTable).Max.Y, Box(Slots.Ornament).Min.Y, tolerance: 0.001f);

        new SceneObject("Question").Add<Reset>().onclickOK();
        game.Step(3);
        Assert.All(Room.GetHolders().Values, slot => Assert.Null(slot.trans.GetBelow<Renderer>()));
        // The ornament slot depends on the coffee table, so its icon has to go when the table
        // does.
        Assert.False(game.IsShown(IconOf(Slots.Ornament)));

        static Bounds Box(int slot) => Slot(slot).Owner.GetBelow<Collider>()!.Bounds;
    }

    [IsolatedFact]
    public void An_icon_pops_up_gold_and_carries_experience_away()
    {
        using var game = InLivingRoom();
        var icon = IconOf(Slots.Sofa);
        Slot(Slots.Sofa).SetGold(290);
        game.Rest();
        // Full scale shows that the pop-up has played to its end.
        Assert.Equal(("$290", Vector3.One), (game.TextOf($"{icon}/Gold/Text"), game.Find($"{icon}/Gold").LocalScale));

        Slot(Slots.Sofa).FadeGold();
        Room.SetHolderExperience(Slots.Sofa, 12);
        Assert.Equal("+12", game.TextOf($"{icon}/Experience/Text"));
        var arrived = 0;
        // The callback runs once per holder, not once for the whole move, hence the comparison
        // with the number of holders.
        Room.SetHolderPosition(Vector3.Zero, () => arrived++);
        game.Pass(2.2);
        Assert.Equal(Room.GetHolders().Count, arrived);
        Assert.False(game.IsShown($"{icon}/Gold") || game.IsShown($"{icon}/Experience"));
    }

    /// <summary>
    /// Goes through the notification, so the game's own listeners carry out the request.
    /// </summary>
    private static void Place(int slot, int item) =>
        Facade.Instance.Broadcast(NotiConst.ResortFurnitureItem, new RoomProxy.RegularItem(slot, item));

    /// <summary>
    /// The sofa must already be on show, or the lookup of its parts fails. The tuple compares by
    /// value, so two looks are equal when the texture name and the colour without alpha are.
    /// </summary>
    private static (string? Fabric, Color Cushions) Look()
    {
        var sofa = Slot(Slots.Sofa).GetTargetObj()!;
        var (body, accent) = (sofa.Child<Renderer>("body").SharedMaterial!, sofa.Child<Renderer>("accent").SharedMaterial!);
        return (body.MainTexture?.Name, accent.Color.WithAlpha(0));
    }
}
