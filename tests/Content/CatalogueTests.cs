/*
 * Checks the real furniture catalogue, and then the building of single pieces from it. With copies
 * the real furniture files into a temporary folder and adds one piece, which PieceModel.Build and
 * PieceTemplate.For turn into a template or reject with an error.
 */
using Morlane.Art;
using Morlane.Art.Catalogue;

namespace Morlane.Tests.Content;

public sealed class CatalogueTests : IDisposable
{
    private static readonly string RealContent = Path.GetFullPath(Path.Combine(BakedContent.Folder, "..", "..", "content"));

    private readonly DirectoryInfo content = Directory.CreateTempSubdirectory("morlane-catalogue-");

    public void Dispose() => content.Delete(recursive: true);

    [Fact]
    public void Rooms_can_count_on_a_first_piece_for_gold_in_every_type_and_style()
    {
        var items = new FurnitureCatalogue(RealContent).Items;
        var types = items.Values.Where(item => item.Kind == ItemKind.Piece).Select(item => item.Type!.Id).Distinct();

        Assert.All(from type in types from style in Enumerable.Range(1, 5) select (type, style), first =>
        {
            // Type 23 in style 2 must have a piece with id 23201; a missing id fails the lookup
            // itself.
            var item = items[first.type * 1000 + first.style * 100 + 1];
            Assert.Equal(1, item.Currency);
            // Dividing by 1000 gives a label's group, so a piece needs exactly one label from
            // groups 1 to 5, in that order. The one in group 3 follows the style: 3002 for style
            // 2.
            Assert.Equal([1, 2, 3, 4, 5], item.Labels.Select(label => label.Id / 1000));
            Assert.Contains(item.Labels, label => label.Id == 3000 + first.style);
        });
    }

    [Theory]
    [InlineData(23, """shape="Sofas.TrackArm" """, "must lie between")]
    [InlineData(32, """shape="CoffeeTables.Pebble" """, "whose top is 0.75 high")]
    [InlineData(21, """shape="Chairs.Spindle" """, "needs a part \"accent\"")]
    [InlineData(22, """shape="Chairs.Throne" """, "no shape \"Chairs.Throne\"")]
    [InlineData(22, """shape="Chairs.Spindle" legs="oak:puce" """, "no colour \"puce\"")]
    public void A_broken_piece_is_reported_with_file_and_line(int type, string attributes, string complaint)
    {
        var (catalogue, item) = With(type, attributes);

        // Both steps are inside the lambda because either may be the one that rejects the piece.
        var error = Assert.Throws<InvalidDataException>(() => PieceTemplate.For(item, PieceModel.Build(catalogue, item)));

        Assert.Contains("mine.xml:2: ", error.Message);
        Assert.Contains(complaint, error.Message);
    }

    [Fact]
    public void An_artists_model_is_flattened_into_named_parts_within_one_collider()
    {
        // The outer node doubles everything beneath it. The block of 0.2 by 0.1 by 0.2 becomes 0.4
        // by 0.2 by 0.4, and the child's offset of 0.1 becomes 0.2, so the second block sits on
        // the first and the total height is 0.4.
        var block = Solids.Box(0.2f, 0.1f, 0.2f, 0).ToMesh();
        var seat = new ModelNode("body") { Mesh = block, Scale = new Vector3(2) };
        seat.Children.Add(new ModelNode("body") { Mesh = block, Position = Vector3.UnitY * 0.1f });
        File.WriteAllBytes(
            Path.Combine(content.CreateSubdirectory("furniture/models").FullName, "mine.glb"),
            GltfWriter.Write(seat));
        var (catalogue, item) = With(23, """model="mine.glb" """);

        var template = PieceTemplate.For(item, PieceModel.Build(catalogue, item));

        // Two nodes share the name body, so the second gets a suffix to keep the part names
        // distinct.
        Assert.Equal(["body", "body_1"], template.Elements("MeshRenderer").Select(part => part.Attribute("name")?.Value));
        Assert.Equal("0.4,0.4,0.4", template.Element("Collider")?.Attribute("size")?.Value);
    }

    /// <summary>The real catalogue with one more piece.</summary>
    private (FurnitureCatalogue Catalogue, Item Item) With(int type, string attributes)
    {
        foreach (var file in Directory.GetFiles(Path.Combine(RealContent, "furniture"), "*", SearchOption.AllDirectories))
        {
            Morlane.Content.Folders.Write(
                Path.Combine(content.FullName, Path.GetRelativePath(RealContent, file)),
                File.ReadAllBytes(file));
        }

        // The piece must stay on the second line, since the broken cases expect mine.xml:2. The
        // attributes go in as raw XML, and id 99999 must be free in the real catalogue.
        File.WriteAllText(Path.Combine(content.FullName, "furniture", "items", "mine.xml"), $"""
            <Catalogue><Items type="{type}">
              <Piece id="99999" en="Mine" zh="我的" style="nordic" {attributes}/>
            </Items></Catalogue>
            """);
        var catalogue = new FurnitureCatalogue(content.FullName);
        return (catalogue, catalogue.Items[99999]);
    }
}
