/*
 * Brings up a free room in steps joined by callbacks. AwakeOther takes the stored items as the
 * saved baseline, prepares walls and floors, and starts the loads; the callback of the material
 * load then starts a spawner for each saved item. OnMessage counts the reports down and, at zero,
 * links the pieces and announces the editing state.
 */
namespace Morlane.Game.Rooms;

// Prepares walls and floors, loads the tools of editing, and brings in the saved pieces.
public sealed partial class RoomDiyLogic
{
    private readonly LatestAsset<Material> illegalMat = new();
    private readonly List<DIYFurniture> _diyFunisFromServer = [];
    private HardShadowProjector? _shadowProjector;
    private int _diyNumToBeSpawned;

    /// <summary>
    /// Whether the saved pieces have all been brought in, or given up for want of a model; until then the room shows fewer
    /// than are saved.
    /// </summary>
    public bool AreSavedPiecesIn { get; private set; }

    /// <summary>What a piece wears where it does not fit.</summary>
    public Material? IllegalMat => illegalMat.Value;

    protected override void AwakeOther()
    {
        foreach (var item in _roomProxy.GetDiyItems())
        {
            if (oldDiyItems.ContainsKey(item.PosId))
            {
                Log.Error($"The saved room holds piece {item.PosId} twice.");
            }
            else
            {
                TakeAsSaved(item);
            }
        }

        PrepareShell();
        LoadCopy(ABPre.ShadowProjector, "HardShadowProjector.prefab", copy =>
        {
            _shadowProjector = copy.Require<HardShadowProjector>();
            _shadowProjector.Init();
            // A piece may have been taken up before this load ended, when SetCurrentFuniture had
            // no projector to point at it.
            _shadowProjector.SetTarget(CurrentFurniture as DIYGroundFurniture);
        });
        LoadCopy(ABPre.PlayerController, "PlayerController.prefab");
        illegalMat.Load(ABPre.FurnitureMaterials, "CannotPlaceMat.mat", SpawnDiyFurnitures);
    }

    protected override void OnDestroyOther() => illegalMat.Release();

    private static void PrepareShell()
    {
        Gestures.PickableLayers |= LayerSet.Of(DiyLayers.Furniture, DiyLayers.Support);
        foreach (var wall in SceneObject.FindAllTagged("Wall").ToList())
        {
            wall.Add<DiyFurnitureLayer>().Init(FurnitureType.Wallpaper);
            wall.Add<DiyWallPos>();
        }

        foreach (var floor in SceneObject.FindAllTagged("Floor").ToList())
        {
            floor.Add<DiyFurnitureLayer>().Init(FurnitureType.Floor);
        }

        if (SceneObject.FindActive("Floors")?.Find(DiyWallPos.LocationName) is { } centre)
        {
            _roomProxy.GenPos = centre;
        }

        // DiyWall may collect the DiyWallPos components below it as it awakes, so the walls get
        // theirs first.
        SceneObject.FindActive("Walls")?.Add<DiyWall>();
    }

    private void LoadCopy(string bundle, string name, Action<SceneObject>? use = null) =>
        ResManager.LoadAsset<SceneObject>(bundle, name, template =>
        {
            // The load can end after this logic is gone. Then, or without a template, nothing is
            // copied, but the unload below still runs.
            if (template is not null && this.Exists())
            {
                var copy = template.Copy();
                use?.Invoke(copy);
            }

            ResManager.UnloadAssetBundle(template);
        });

    private void SpawnDiyFurnitures()
    {
        // Set before any spawner starts, so that a piece reporting at once finds the full count.
        _diyNumToBeSpawned = oldDiyItems.Count;
        AreSavedPiecesIn = _diyNumToBeSpawned == 0;
        foreach (var item in oldDiyItems.Values.ToList())
        {
            FurnitureSpawner.Create().Init(item, this);
        }
    }

    /// <param name="piece">Null when its model is missing. It then stays in the saved room untouched.</param>
    private void OnMessage(DIYFurniture? piece)
    {
        if (piece is not null)
        {
            _diyFunisFromServer.Add(piece);
        }

        // A missing model counts too, or the start would never finish: with three saved and one
        // model missing, the count runs 3, 2, 1, 0 and two pieces are linked. Later reports take
        // it below zero and end here.
        if (--_diyNumToBeSpawned != 0)
        {
            return;
        }

        AreSavedPiecesIn = true;
        InitDiyDependings();
        facade.Broadcast(NotiConst.EnableDiy, IsEditing);
    }

    private void InitDiyDependings()
    {
        // Waits until all are in, since a piece can stand on one that arrives later. Pieces
        // deleted meanwhile are skipped.
        foreach (var piece in _diyFunisFromServer.Where(pieces.Contains))
        {
            piece.InitDependings();
        }

        _diyFunisFromServer.Clear();
    }
}
