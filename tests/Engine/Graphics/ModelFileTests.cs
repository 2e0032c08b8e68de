/*
 * Checks that models and materials survive their file formats and that bad data is refused. Chair
 * builds the model for these tests: a root with one child that carries a mesh, a material, a
 * transform and an extra. One test reads it back with GltfReader and another with SharpGLTF, so an
 * error that the writer and reader share still shows.
 */
namespace Morlane.Tests.Engine;

public class ModelFileTests
{
    private static readonly Texture Oak = Texture.Solid(Color.FromRgb(0xC09060));

    [Fact]
    public void A_model_comes_back_from_its_file_as_it_was()
    {
        var written = Chair();
        // Oak is written as a name, and the reader's lookup returns Oak for any name. The other
        // texture gets null for a name, so its pixels have to travel in the file.
        var read = GltfReader.Read(GltfWriter.Write(written, texture => texture == Oak ? "woods:oak.png" : null), _ => Oak);

        var (before, after) = (written.Children[0], Assert.Single(read.Children));
        Assert.Equal(("legs", before.Position, "Floor"), (after.Name, after.Position, after.Extras["layer"]));
        // The dot product of two unit quaternions is 1 when they are the same rotation, here
        // within rounding.
        Assert.Equal(1, Quaternion.Dot(before.Rotation, after.Rotation), 1e-5);
        Assert.Equal(before.Mesh!.Positions, after.Mesh!.Positions);
        Assert.Equal(before.Mesh.Indices, after.Mesh.Indices);
        Assert.Equal(before.Mesh.Uvs, after.Mesh.Uvs);
        Assert.Same(Oak, after.Material!.MainTexture);
        Assert.Equal(before.Material!.MreTexture!.GetPixel(0, 0), after.Material.MreTexture!.GetPixel(0, 0));
        Assert.Equal((before.Material.Color, true), (after.Material.Color, after.Material.DoubleSided));
    }

    [Fact]
    public void Other_programs_see_a_right_handed_model_with_its_faces_outwards()
    {
        var file = SharpGLTF.Schema2.ModelRoot.ParseGLB(GltfWriter.Write(Chair()));

        // The file's Z axis is mirrored, so 3 becomes -3.
        Assert.Equal(new Vector3(1, 2, -3), file.LogicalNodes[1].LocalTransform.Translation);
        var primitive = file.LogicalMeshes[0].Primitives[0];
        var at = primitive.GetVertexAccessor("POSITION").AsVector3Array();
        // The cross product of two edges is the face's normal. The cube surrounds its origin, so a
        // normal that points outwards has a positive dot product with a corner. Mirroring
        // positions without reversing the triangles would make it negative.
        Assert.All(primitive.GetTriangleIndices(), t =>
            Assert.True(Vector3.Dot(Vector3.Cross(at[t.B] - at[t.A], at[t.C] - at[t.A]), at[t.A]) > 0));
    }

    [Fact]
    public void Truncated_files_fail_as_bad_data()
    {
        var model = GltfWriter.Write(Chair());
        var picture = Texture.Generate(64, 64, (x, y) => Color.FromBytes(x * y % 256, x, y)).EncodePng();

        // A share of 0 is empty input. The model reader throws on cut data, while the picture
        // decoder returns null.
        foreach (var share in (double[])[0, 0.1, 0.5, 0.8])
        {
            Assert.Throws<InvalidDataException>(() => GltfReader.Read(model[..(int)(model.Length * share)]));
            Assert.Null(Texture.Decode(picture.AsSpan(0, (int)(picture.Length * share))));
        }
    }

    /// <summary>
    /// In order: XML that is not closed, an unknown attribute, a value that is not a number, and a
    /// texture that the lookup does not find.
    /// </summary>
    [Theory]
    [InlineData("<Material")]
    [InlineData("<Material shine='1'/>")]
    [InlineData("<Material roughness='matt'/>")]
    [InlineData("<Material _MainTex='missing.png'/>")]
    public void A_bad_material_is_refused(string xml) =>
        Assert.Throws<InvalidDataException>(() => MaterialFile.Read(xml, _ => null));

    /// <summary>
    /// Each call builds new nodes and a new material, but Oak is shared, so it can be compared by
    /// identity.
    /// </summary>
    private static ModelNode Chair() => new("chair")
    {
        Children =
        {
            new ModelNode("legs")
            {
                Position = new Vector3(1, 2, 3),
                Rotation = Euler.ToRotation(10, 20, 30),
                Mesh = Primitives.Cube,
                Material = new Material
                {
                    MainTexture = Oak,
                    MreTexture = Texture.Solid(Color.FromBytes(10, 120, 240)),
                    Color = Color.FromRgb(0x5E8B7E),
                    DoubleSided = true,
                },
                Extras = { ["layer"] = "Floor" },
            },
        },
    };
}
