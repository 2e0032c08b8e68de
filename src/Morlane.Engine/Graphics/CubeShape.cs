namespace Morlane.Engine.Graphics;

/// <summary>
/// Makes its object the unit cube of <see cref="Primitives"/>, in a colour and solid to rays, for scenes without models.
/// </summary>
public sealed class CubeShape : Component
{
    [Authored]
    public Color Color
    {
        get;
        set
        {
            field = value;
            if (IsCreated)
            {
                Owner.Require<MeshRenderer>().SharedMaterial!.Color = value;
            }
        }
    } = Color.White;

    protected override void OnCreate()
    {
        Owner.GetOrAdd<MeshRenderer>().Mesh = Primitives.Cube;
        Owner.Require<MeshRenderer>().SharedMaterial = new Material { Color = Color };
        Owner.GetOrAdd<Collider>();
    }
}
