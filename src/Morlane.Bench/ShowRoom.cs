/*
 * Builds a scene to measure: the living room from an already baked release, furnished with its
 * first furnishing, and a canvas with a scrolling list of cards over it. All the work happens in
 * the constructor, which needs the release in the output folder and throws if the room has no main
 * camera. Afterwards a caller draws with Camera, drags from ListCenter and asks HasScrolled
 * whether the drag took effect.
 */
using Morlane.Art.Rooms;
using Morlane.Content;

namespace Morlane.Bench;

/// <summary>The baked living room, furnished, with a scrolling panel of item cards at its side.</summary>
internal sealed class ShowRoom
{
    private const int RoomId = 101;
    private const int Cards = 48;
    private const int FirstFinish = 800_000;
    private const float PanelWidth = 320;

    private readonly ScrollView list;

    public ShowRoom(string repository)
    {
        var options = new BakeOptions(repository);
        using var studio = new BakeStudio(options.OutputFolder);
        var room = Room.LoadAll(options.ContentFolder).First(candidate => candidate.Id == RoomId);
        new RoomPhotographer(studio).Furnish(room, room.Furnishings[0]);
        Camera = Camera.Main ?? throw new InvalidOperationException("The room has no main camera.");

        var canvas = new SceneObject("Canvas").Add<UiCanvas>().Owner;
        new SceneObject("UICamera", canvas).Add<UiCamera>();
        var panel = canvas.AddChild("Panel", new Image { Color = ScreenCapture.Blank, Corner = 12, Shadow = 16 }).Owner;
        (panel.UiRect.Anchor, panel.UiRect.Size) = (Anchor.Right, new Vector2(PanelWidth, Screen.Height - 32));
        var viewport = panel.AddChild("List", new Mask()).Owner;
        // Two columns of 144 with a gap of 8 take 296 of the panel's 320. The 48 cards make 24
        // rows, 24 * 168 + 23 * 8 = 4216 high, so there is plenty to scroll.
        var cells = viewport.AddChild("Content", new GridLayout { Cell = new(144, 168), Gap = new(8), Columns = 2, Fit = Fit.Height }).Owner;
        cells.UiRect.Anchor = Anchor.TopStretch;
        list = viewport.Add(new ScrollView { Content = cells.UiRect });

        // Only ids below FirstFinish serve as cards. There must be at least one, since the icons
        // are picked by a remainder of the array's length: with 10 items, card 12 shows item 2.
        int[] items = [.. room.Furnishings[0].Items.Values.Where(item => item < FirstFinish)];
        for (var i = 0; i < Cards; i++)
        {
            var card = cells.AddChild("Card", new Image { Color = Color.White, Corner = 12, Border = 1 }).Owner;
            card.AddChild("Icon", new Image { Sprite = studio.Load<Sprite>("othertopack/itemicon", $"{items[i % items.Length]}.png") });
            card.AddChild("Name", new Label { Text = $"Item {i}", Align = Alignment.Bottom });
        }
    }

    public Camera Camera { get; }

    /// <summary>A point of the screen that lies on the list.</summary>
    public Vector2 ListCenter => UiCamera.WorldToScreen(list.Owner.ToWorld(new Vector3(list.UiRect.Rect.Center, 0)));

    public bool HasScrolled => list.Offset != Vector2.Zero;
}
