using System.Text.Json;
using Morlane.Art.Catalogue;

namespace Morlane.Art.Rooms;

/// <summary>Photographs the sample furnishings of every room for the region, stage, chapter and contest pictures.</summary>
public sealed class RoomPictures : IArtSource
{
    private const string Tiles = "othertopack/RegionIcons";
    private const string Backgrounds = "othertopack/ChapterBgs";
    private const string ContestPictures = "othertopack/PVPStageIcons";

    private static readonly (int Width, int Height) TileSize = (480, 270);
    private static readonly (int Width, int Height) ContestSize = (640, 360);
    private static readonly (int Width, int Height) BackgroundSize = (1334, 750);

    // A home's picture is shown as large as a player's own photograph of a room.
    private static readonly (int Width, int Height) HomeSize = (960, 540);

    /// <summary>What a picture of a furnished room depends on, besides the room's own definition.</summary>
    public static IReadOnlyList<string> Sources { get; } =
    [
        .. RoomSource.Sources, .. CatalogueSource.Sources, "content/art/othertopack/Views",
        "src/Morlane.Desktop/Shaders", "src/Morlane.Engine/Graphics/Lighting",
    ];

    public IEnumerable<ArtStep> Steps(string contentFolder) =>
        from room in Room.LoadAll(contentFolder)
        where room.Furnishings.Count > 0
        select new StudioStep($"pictures of {room.SceneName}", Sources, (studio, output) =>
            Shoot(room, new RoomPhotographer(studio), output))
        {
            Inputs = room.Definition.ToString(),
        };

    private static void Shoot(Room room, RoomPhotographer photographer, ArtOutput output)
    {
        // A free room opens on an overview, in which the furniture is too small to make a picture.
        var view = room.IsFree ? room.Viewpoints[0] : room.Viewpoints[^1];
        bool isStage = room.Slots.Any(slot => slot.IsNeeded);
        foreach (var furnishing in room.Furnishings.Append(Furnishing.Empty))
        {
            // Rendering is the slow part, so each furnishing is photographed once, at the largest size it is needed in.
            bool isFirst = furnishing == room.Furnishings[0];
            bool isHome = !isStage
                && furnishing != Furnishing.Empty
                && (furnishing.Items.Count > 0 || furnishing.Pieces.Count > 0);
            var (width, height) = isFirst ? BackgroundSize : isHome ? HomeSize : ContestSize;
            var photo = photographer.Photograph(room, furnishing, view, width, height);
            if (isHome)
            {
                AddHome(room, furnishing, photo, output);
            }

            string name = $"{room.Id}-{furnishing.Name}.png";
            byte[] tile = Png(photo, TileSize);
            output.Add(Tiles, name, tile);
            if (isStage && furnishing != Furnishing.Empty)
            {
                output.Add(ContestPictures, name, Png(photo, ContestSize));
            }

            if (isFirst)
            {
                output.Add(Tiles, $"{room.Id}.png", tile);
                output.Add(Backgrounds, $"{room.Id}.png", photo.EncodePng());
            }
        }
    }

    /// <summary>A furnished home for the local server's sample players to live in, with its photograph.</summary>
    private static void AddHome(Room room, Furnishing furnishing, Texture photo, ArtOutput output)
    {
        string name = $"home_{room.Id}_{furnishing.Name}";
        var pieces = furnishing.Pieces.Select(piece => new SampleHome.Piece(
            piece.Item, piece.Placement.Position.X, piece.Placement.Position.Y, piece.Placement.Position.Z, piece.Placement.Yaw));
        var home = new SampleHome(room.Id, furnishing.Items.ToDictionary(), [.. pieces]);
        output.AddFile($"server/homes/{name}.json", JsonSerializer.SerializeToUtf8Bytes(home));
        output.AddFile($"server/pictures/{name}.jpg", photo.Resized(HomeSize.Width, HomeSize.Height).EncodeJpg(quality: 85));
    }

    private static byte[] Png(Texture photo, (int Width, int Height) size) => photo.Resized(size.Width, size.Height).EncodePng();
}
