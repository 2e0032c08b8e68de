namespace Morlane.Game.Tools;

/// <summary>A floor or a wall of the scene, with the texture that it came with.</summary>
public readonly record struct DefaultRes(int type, string? name, string? objectName, SceneObject? go)
{
    public Outline? outline { get; } = AddOutline(go);

    public Texture? texture { get; } = AddTexture(go);

    public MeshRenderer? Renderer => go.OrNull()?.Get<MeshRenderer>();

    /// <summary>The object's outline, registered and thereby switched off.</summary>
    public static Outline? AddOutline(SceneObject? go)
    {
        var outline = go?.GetOrAdd<Outline>();
        if (outline is not null)
        {
            SceneEditorData.Instance.OutlineRegister(outline);
        }

        return outline;
    }

    public static Texture? AddTexture(SceneObject? go) => go?.Get<MeshRenderer>()?.Material.MainTexture;
}
