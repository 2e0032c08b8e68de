namespace Morlane.Game.Tools;

// The model shown in the slot, and the points on its parts.
public sealed partial class UIEditorOccupyItem
{
    // Marks a part that cannot be restyled.
    private const string FixedPartSuffix = "_fs";

    /// <summary>The slot's model; for a floor or wall slot, the room's floor or wall.</summary>
    public SceneObject? bindObject { get; set; }

    public List<UIOccupyPoint> points { get; private set; } = [];

    public static RenderMeshInfo[] GetChildPosInfos(SceneObject father) =>
    [
        .. from renderer in father.GetAllBelow<MeshRenderer>()
           where renderer.SharedMaterial is not null && !renderer.Owner.Name.EndsWith(FixedPartSuffix, StringComparison.Ordinal)
           let centre = renderer.Mesh?.Bounds.Center ?? Vector3.Zero
           select new RenderMeshInfo(renderer, centre + father.Position, DefaultRes.AddOutline(renderer.Owner)),
    ];

    /// <summary>Shows the slot's default item, or else that of its type.</summary>
    public void SpawnDefaultFurn()
    {
        var item = data.hasDefaultItem ? data.defaultItemId : SceneEditorHelper.GetTypeDefaultFurniture(data.type);
        if (item > 0)
        {
            ShowModel(FurnitureProxy.GetFurnitureItem(item), shown: true);
        }
    }

    /// <summary>Does nothing for an item that is not in the catalogue or is no model.</summary>
    public void ShowModel(FurnitureItem item, bool shown)
    {
        if (item.id == 0 || item.fType.GetLogicType() != FurnitureType.Sofa || data.isSurface)
        {
            return;
        }

        var bundle = SceneEditorHelper.GetFurnitureBundleName(item.PrefabeName);
        this.Load<SceneObject>(bundle, item.PrefabeName, model => InstantiateObject(model.Copy(), shown));
    }

    public void InstantiateObject(SceneObject obj, bool shown)
    {
        DestroyBindObject();
        bindObject = obj;
        obj.SetParent(objectParent, keepWorldPose: false);
        (obj.LocalPosition, obj.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
        obj.SetActive(shown);
        CreateRedPoint(obj);
    }

    public void ShowBind(bool show) => bindObject.OrNull()?.SetActive(show);

    public void ShowPoints(bool show) => points.ForEach(point => point.Show(show));

    public void CreateRedPoint(SceneObject obj)
    {
        DestroyPoints();
        if (!(data.hasDefaultItem || data.isSurface) || SceneEditorData.Instance.PointParent is not { } markers)
        {
            return;
        }

        var template = SceneEditorHelper.LoadTemplate(SceneEditorData.RedPointPath);
        foreach (var part in GetChildPosInfos(obj))
        {
            var point = template.CopyEntry<UIOccupyPoint>(markers);
            point.SetData(this, part.renderer, part.position, part.outline);
            points.Add(point);
        }
    }

    public void DestroyPoints()
    {
        points.ForEach(point => point.OrNull()?.Owner.Destroy());
        points.Clear();
    }

    public void DestroyBindObject()
    {
        if (data.isSurface)
        {
            return;
        }

        bindObject.OrNull()?.Destroy();
        DestroyPoints();
    }

    private void BindSurface()
    {
        bindObject = SceneObject.FindTagged(data.isFloor ? DefaultResDictionary.FloorTag : DefaultResDictionary.WallTag);
        if (bindObject is not null)
        {
            CreateRedPoint(bindObject);
        }
    }

    /// <summary>A part that gets a point, and where the point starts.</summary>
    public readonly record struct RenderMeshInfo(MeshRenderer renderer, Vector3 position, Outline? outline);
}
