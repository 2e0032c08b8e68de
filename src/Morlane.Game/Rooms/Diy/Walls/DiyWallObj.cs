namespace Morlane.Game.Rooms;

/// <summary>Something on a wall, such as a window or a picture. Only its shadow is left while the wall is hidden.</summary>
public sealed class DiyWallObj : Component
{
    private DiyWallPos? wall;
    private List<MeshRenderer> renderers = [];
    private bool[] castsShadow = [];

    /// <summary>The wall segment that it is fixed to, if any.</summary>
    public DiyWallPos? Wall => wall;

    public void Init(DiyWallPos? on, List<MeshRenderer> parts)
    {
        wall = on;
        if (parts != renderers)
        {
            (renderers, castsShadow) = (parts, [.. parts.Select(part => part.Shadows != ShadowMode.Off)]);
        }
    }

    protected override void OnLateFrame()
    {
        if (wall is null)
        {
            return;
        }

        for (var i = 0; i < renderers.Count; i++)
        {
            // The view through a window must never shut out the sun.
            if (castsShadow[i] || Get<DIYFurniture>() is not null)
            {
                renderers[i].Shadows = wall.IsHidden ? ShadowMode.ShadowsOnly : ShadowMode.On;
            }
            else
            {
                renderers[i].Enabled = !wall.IsHidden;
            }
        }
    }
}
