namespace Morlane.Game.Rooms;

/// <summary>Turns its slot into one of the room's viewpoints.</summary>
internal sealed class FurnitureCamera(PlaceHolder holder) : IFurnitureDisplay
{
    // Any item will do: a slot that counts as filled is never offered to the player.
    private static readonly FurnitureItem Viewpoint = new() { id = 1 };

    private SceneObject? camera;

    public void PlaceItem(FurnitureItem info)
    {
        holder.AddProcessLock();
        holder.DelProcessLock();
    }

    public void ResetItem()
    {
        if (!holder.SetItemInfo(Viewpoint))
        {
            return;
        }

        var group = SceneObject.FindActive(SwitchCamera.ObjectName) ?? new SceneObject(SwitchCamera.ObjectName);
        camera = new SceneObject($"View {holder.PosID}", group)
        {
            Position = holder.Owner.Position,
            Rotation = holder.Owner.Rotation,
        };
        var lens = camera.Add<VirtualCamera>();
        if (Camera.Main is { } main)
        {
            lens.CopyLens(main);
        }
    }

    public void Destory() => camera?.Destroy();

    public SceneObject? GetTargetObj() => null;

    public void OnExpand(SceneObject tf)
    {
        // A viewpoint stays where it is, whatever it is said to depend on.
    }

    public bool StayIcon() => false;
}
