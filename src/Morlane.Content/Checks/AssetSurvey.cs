namespace Morlane.Content;

/// <summary>What the engine's own readers find in a model or a material.</summary>
internal sealed class AssetSurvey
{
    private static readonly Texture AnyTexture = Texture.Solid(Color.White);

    public AssetSurvey(BakedAsset asset)
    {
        try
        {
            switch (Path.GetExtension(asset.FileName))
            {
                case ".glb":
                    Model = new Model(GltfReader.Read(asset.Source.Bytes, Note));
                    break;
                case ".mat":
                    MaterialFile.Read(asset.Source.Text, Note);
                    break;
            }
        }
        catch (InvalidDataException error)
        {
            Fault = error.Message;
        }
    }

    public Model? Model { get; }

    /// <summary>The references to textures outside the file.</summary>
    public List<string> Textures { get; } = [];

    /// <summary>Why the file cannot be read, if it cannot.</summary>
    public string? Fault { get; }

    private Texture Note(string reference)
    {
        Textures.Add(reference);
        return AnyTexture;
    }
}
