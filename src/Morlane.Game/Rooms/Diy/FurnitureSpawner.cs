/*
 * Loads the model of a catalogue item and makes it a wall or ground piece that the room logic
 * adopts. Both Init overloads go through Load, which destroys the spawner's own object and then
 * hands over the model or null. A saved piece gets its stored pose and is announced by a
 * broadcast; one from the list gets a starting pose and becomes the current piece. Each spawner
 * serves one Init call.
 */
namespace Morlane.Game.Rooms;

/// <summary>Turns one catalogue item into a piece in the room, and then goes.</summary>
[NotPatchable]
public sealed class FurnitureSpawner : Component
{
    private readonly FurnitureModelLoader loader = new();

    private static RoomProxy Room => Proxies.Get<RoomProxy>();

    public static FurnitureSpawner Create() => new SceneObject(nameof(FurnitureSpawner)).Add<FurnitureSpawner>();

    /// <summary>Brings in a saved piece.</summary>
    public void Init(RoomProxy.DiyItem item, RoomDiyLogic logic)
    {
        var info = FurnitureProxy.GetFurnitureItem(item.ItemId);
        Load(info, OnModelLoaded);

        void OnModelLoaded(SceneObject? model)
        {
            DIYFurniture? piece = null;
            if (model is not null)
            {
                var saved = RoomDiyLogic.DiySaveInfo.Of(item);
                (model.Position, model.Rotation) = (saved.Pos, Euler.ToRotation(saved.Rot));
                piece = MakePiece(model, info, item.PosId, logic);
            }

            // Sent with null too when no model came, so listeners hear of each saved item whose
            // load has ended.
            Facade.Instance.Broadcast(NotiConst.DiyFuniSpawned, piece);
        }
    }

    /// <summary>Brings in a piece chosen in the list, and puts it in the player's hand.</summary>
    public void Init(RoomDiyLogic logic, DIYFurniItem.SpawnDiyFurniInfo info)
    {
        // Stays true until the load ends; meanwhile DIYFurniItem ignores taps and
        // DiySelectProgress takes up no piece.
        logic.IsSpawning = true;
        Load(info.ItemInfo, OnModelLoadedFromPanel);

        void OnModelLoadedFromPanel(SceneObject? model)
        {
            logic.IsSpawning = false;
            Facade.Instance.Broadcast(NotiConst.SetNearestWallPos);
            // Editing may have ended during the load, in which case the model is destroyed before
            // it becomes a piece.
            if (model is null || !logic.IsEditing)
            {
                model?.Destroy();
                return;
            }

            MoveToStart(model, info);
            // The number is raised first and then used: with PosId at 7, the piece gets 8 and the
            // room keeps 8. A dropped model uses up no number.
            var piece = MakePiece(model, info.ItemInfo, ++Room.PosId, logic);
            logic.SetCurrentFuniture(piece);
            if (info.IsTemp)
            {
                logic.AddToTempFurnitures(piece);
            }
        }
    }

    protected override void OnDestroyed() => loader.Release();

    /// <summary>
    /// A wall type with no GenWallTrans keeps the pose it was loaded with, while other types fall
    /// back to the origin when GenPos is missing.
    /// </summary>
    private static void MoveToStart(SceneObject model, DIYFurniItem.SpawnDiyFurniInfo info)
    {
        if (info.IsReplace)
        {
            (model.Position, model.Rotation) = (info.ReplacePos, info.ReplaceRot);
        }
        else if (info.ItemInfo.fType is < FurnitureType.Paintings or > FurnitureType.Wallpaper)
        {
            model.Position = Room.GenPos.OrNull()?.Position ?? Vector3.Zero;
        }
        else if (Room.GenWallTrans.OrNull() is { } wall)
        {
            (model.Position, model.Rotation) = (wall.Position, wall.Rotation);
        }
    }

    private static DIYFurniture MakePiece(SceneObject model, FurnitureItem info, int posId, RoomDiyLogic logic)
    {
        model.Get<FurnitureClick>()?.DestroyNow();
        model.MoveToScene(World.Current.Scenes.Active);
        DIYFurniture piece = DIYFurniture.HangsOnWall(info.fType)
            ? model.Add<DIYWallFurniture>()
            : model.Add<DIYGroundFurniture>();
        piece.Init(info, logic);
        piece.PosId = posId;
        logic.Adopt(piece);
        return piece;
    }

    private void Load(FurnitureItem info, Action<SceneObject?> arrived)
    {
        // The name becomes a path, which must stay inside the models' folder.
        if (info.PrefabeName is "" || info.PrefabeName.IndexOfAny(['/', '\\', ':']) >= 0)
        {
            Finish(null);
        }
        else
        {
            loader.Load(info, Finish);
        }

        // Runs for a rejected name as well, so that the caller can still reset IsSpawning or send
        // its broadcast.
        void Finish(SceneObject? model)
        {
            Owner.Destroy();
            arrived(model);
        }
    }
}
