namespace Morlane.Engine.Graphics;

/// <summary>A mesh at a place in the world.</summary>
public readonly record struct Shape(Mesh Mesh, Matrix4x4 Pose, Bounds Bounds);

/// <summary>A shape with the state of the material that it is drawn in.</summary>
public readonly record struct DrawItem(Shape Shape, Material Material, (int, int) MaterialVersion);

/// <summary>Everything about a view that is not a list.</summary>
/// <remarks>The lens is half the picture's width and height one metre ahead, then the near and the far plane.</remarks>
public readonly record struct ViewSetup(
    Vector3 Eye, Matrix4x4 WorldToClip, Vector4 Lens, Daylight Daylight, Color Zenith, Color Horizon, Color OutlineColor);

/// <summary>
/// What one camera sees, gathered every frame as plain data. Its versions tell drawing when the last picture,
/// or the last shadows, can be kept.
/// </summary>
public sealed class SceneView
{
    public const int MaxLamps = 6;

    // Further or larger things are scenery, or belong to another camera. Fitting shadows to them would blur the room's.
    private const float ShadowReach = 25;
    private const float LargestCaster = 24;

    private readonly WatchedList<DrawItem> items = new();
    private readonly WatchedList<Shape> casters = new();
    private readonly WatchedList<Shape> outlined = new();
    private readonly WatchedList<Lamp> lamps = new();

    /// <summary>When set, only this tree is seen, and only its lights shine.</summary>
    public SceneObject? Root { get; init; }

    /// <summary>Replaces the scene's own sun and ambient light by a studio's.</summary>
    public bool StudioLight { get; init; }

    /// <summary>Replaces the backdrop.</summary>
    public Color? Background { get; init; }

    public ViewSetup Setup { get; private set; }

    public ReadOnlySpan<DrawItem> Items => items.Items;

    /// <summary>What casts shadows and blocks ambient light, in view or not.</summary>
    public ReadOnlySpan<Shape> Casters => casters.Items;

    public ReadOnlySpan<Shape> Outlined => outlined.Items;

    public ReadOnlySpan<Lamp> Lamps => lamps.Items;

    /// <summary>Grows whenever the picture would differ.</summary>
    public int Version { get; private set; }

    /// <summary>Grows whenever a caster came, went or moved.</summary>
    public int CastersVersion { get; private set; }

    /// <summary>Looks through a camera at a picture that is <paramref name="aspect"/> times as wide as high.</summary>
    public void Capture(Camera camera, float aspect)
    {
        var sky = Latest<Sky>() ?? Sky.Default;
        var outlines = camera.Get<OutlineRenderer>() is { Enabled: true } found ? found : null;
        var background = Background ?? camera.Background;
        var daylight = StudioLight ? Daylight.Studio(camera.Owner.Rotation) : Daylight.Of(sky, Latest<SunLight>());
        var setup = new ViewSetup(
            camera.Owner.Position, camera.WorldToClip(aspect), new Vector4(camera.EdgeSlope(aspect), camera.Near, camera.Far),
            daylight, background ?? sky.Zenith, background ?? sky.Horizon, outlines?.Color ?? default);

        var frustum = new Frustum(setup.WorldToClip);
        GatherRenderers(camera.Layers, frustum, setup.Eye);
        GatherLamps(frustum, sky.Exposure);
        if (outlines is not null)
        {
            GatherOutlines();
        }

        var castersChanged = casters.Finish();
        CastersVersion += castersChanged ? 1 : 0;
        Version += castersChanged | items.Finish() | lamps.Finish() | outlined.Finish() | (setup != Setup) ? 1 : 0;
        Setup = setup;
    }

    private bool Includes(Component component) => Root is null || component.Owner.IsWithin(Root);

    private T? Latest<T>() where T : Enlisted<T>
    {
        T? latest = null;
        foreach (var candidate in Roster<T>.Members)
        {
            latest = Includes(candidate) ? candidate : latest;
        }

        return latest;
    }

    private void GatherRenderers(LayerSet layers, in Frustum frustum, Vector3 eye)
    {
        foreach (var renderer in Roster<Renderer>.Members)
        {
            if (renderer is not { DrawnMesh: { TriangleCount: > 0 } mesh, SharedMaterial: { } material } ||
                !layers.Contains(renderer.Owner.Layer) || !Includes(renderer))
            {
                continue;
            }

            var shape = new Shape(mesh, renderer.Owner.WorldMatrix, renderer.Bounds);
            if (renderer.Shadows != ShadowMode.ShadowsOnly && frustum.MayShow(shape.Bounds))
            {
                items.Add(new DrawItem(shape, material, material.Version));
            }

            if (renderer.Shadows != ShadowMode.Off && !material.Transparent &&
                Vector3.Distance(shape.Bounds.Center, eye) < ShadowReach && shape.Bounds.Size.Length() < LargestCaster)
            {
                casters.Add(shape);
            }
        }
    }

    private void GatherLamps(in Frustum frustum, float exposure)
    {
        var room = MaxLamps;
        foreach (var light in Roster<PointLight>.Members)
        {
            var position = light.Owner.Position;
            if (Includes(light)
                && light.Range > 0
                && frustum.MayShow(new Bounds(position, new Vector3(2 * light.Range)))
                && room-- > 0)
            {
                lamps.Add(new Lamp(position, Srgb.ToLinear(light.Color) * light.Intensity * exposure, light.Range));
            }
        }
    }

    private void GatherOutlines()
    {
        foreach (var outline in Roster<Outline>.Members)
        {
            if (outline.Get<Renderer>() is { DrawnMesh: { } mesh } renderer)
            {
                outlined.Add(new Shape(mesh, renderer.Owner.WorldMatrix, renderer.Bounds));
            }
        }
    }
}
