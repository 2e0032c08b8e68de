namespace Morlane.Game.Rooms;

/// <summary>What floor pieces and wall pieces share: their colliders, their look, what stands on them, and the touch.</summary>
public abstract class DIYFurniture : View
{
    public const float TurnStep = 15;

    protected const float RayLength = 100;

    private const float StartingSpeed = 0.2f;
    private const float YawTolerance = 0.01f;
    private const int PutDownFirstText = 80002;
    private const int WallTypeCount = 100;

    /// <summary>What a wall piece's materials are coloured when a contact starts.</summary>
    protected static readonly Color _red = Color.Red.WithAlpha(0.4f);

    private readonly Dictionary<MeshRenderer, Material?> _orginMats = [];
    private List<Collider> _boxColliders = [];
    private List<int> _canPlaceLayers = [];
    private SceneObject? _fakeShadow;
    private int _collidedCount;
    private bool isTouching;

    public FurnitureItem DiyFurniInfo { get; private set; }

    public int PosId { get; set; }

    /// <summary>It has been put down, or lifted onto a support.</summary>
    public bool Landed { get; set; }

    /// <summary>The touch that picked the piece up does not drag it.</summary>
    public bool lockMove { get; set; }

    /// <summary>The mark from which the next tap on a rotate button turns.</summary>
    public float lastRotY { get; private set; }

    /// <summary>What a turn into a wall falls back to.</summary>
    public Quaternion PreRotation { get; set; }

    /// <summary>The pieces that stand directly on this one.</summary>
    public List<DIYFurniture> DependingFurnitures { get; } = [];

    protected RoomDiyLogic _diyLogic { get; private set; } = null!;

    protected List<Collider> exBoxColliders { get; } = [];

    protected List<MeshRenderer> _meshRenderers { get; } = [];

    protected Vector3 _previousPos { get; set; }

    /// <summary>The share of the way to the finger that one drag step covers.</summary>
    protected float speed { get; set; } = StartingSpeed;

    protected bool _selected => _diyLogic.CurrentFurniture == this;

    /// <summary>Where the piece stands now.</summary>
    public Stand Standing => new(Owner.Position, Owner.Rotation, Owner.Parent?.Get<DIYFurniture>());

    public static bool HangsOnWall(FurnitureType type) =>
        type is >= FurnitureType.Paintings and < FurnitureType.Paintings + WallTypeCount;

    public virtual void Init(FurnitureItem info, RoomDiyLogic logic)
    {
        (DiyFurniInfo, _diyLogic) = (info, logic);
        _canPlaceLayers = FurnitureProxy.GetFurnitureDependTypesList(info.fType);
        _boxColliders = Owner.GetAllBelow<Collider>();
        _boxColliders.ForEach(Mark);
        foreach (var renderer in Owner.GetAllBelow<MeshRenderer>())
        {
            if (renderer.Owner.Name.EndsWith("fs", StringComparison.Ordinal))
            {
                _fakeShadow = renderer.Owner;
            }
            else
            {
                _orginMats[renderer] = renderer.SharedMaterial;
            }
        }

        _meshRenderers.AddRange(_orginMats.Keys);
        _fakeShadow?.Layer = DiyLayers.Projector;
        Owner.Add<ContactBody>();
        registerTouchEvent();
    }

    /// <summary>Links a saved piece to the one it stands on.</summary>
    public virtual void InitDependings()
    {
    }

    public bool CanPlace() => _collidedCount <= 0;

    public bool MayStandOn(FurnitureType type) => _canPlaceLayers.Contains((int)type);

    /// <summary>Takes this piece in hand, unless the one there now cannot be put down.</summary>
    public void OnSelected()
    {
        if (_diyLogic.CurrentFurniture is { } held && held != this && !held.CanPlace())
        {
            Toast.Show(PutDownFirstText);
        }
        else
        {
            _diyLogic.SetCurrentFuniture(this);
        }
    }

    /// <summary>Everything that stands on this piece, directly or not, each support before its load.</summary>
    public List<DIYFurniture> GetDependingFurnitures() =>
        [.. DependingFurnitures.SelectMany(piece => piece.GetDependingFurnitures().Prepend(piece)).Distinct()];

    public Material? GetOrgMaterial(MeshRenderer renderer) => _orginMats.GetValueOrDefault(renderer);

    public void ChangeColor(bool legal)
    {
        foreach (var renderer in _meshRenderers)
        {
            renderer.SharedMaterial = legal ? GetOrgMaterial(renderer) : _diyLogic.IllegalMat;
        }
    }

    /// <summary>
    /// Takes the piece back to where it stood. The contacts of the place that it leaves are forgotten: they counted only while
    /// it was in hand, and their ends come when it is no longer.
    /// </summary>
    public virtual void PutBack(Stand stand)
    {
        (Owner.Position, Owner.Rotation) = (stand.Position, stand.Rotation);
        _collidedCount = 0;
        ChangeColor(legal: true);
    }

    /// <summary>Remembers the turning mark at or below the present yaw.</summary>
    public void MarkYaw() => lastRotY = MathF.Floor((Owner.Angles.Y + YawTolerance) / TurnStep) * TurnStep;

    /// <summary>Removes from a step its part along a direction; a zero direction removes nothing.</summary>
    protected static Vector3 Without(Vector3 step, Vector3 direction) => step - direction * Vector3.Dot(step, direction);

    protected static bool CastFromFinger(Vector2 finger, LayerSet layers, out RayHit hit)
    {
        hit = default;
        return Camera.Main is { } camera && Rays.Cast(camera.ScreenPointToRay(finger), out hit, layers, RayLength);
    }

    /// <summary>One step of a drag.</summary>
    protected abstract void move(Gesture gesture);

    protected virtual void SelectDiyFurnitureCB(DIYFurniture? furniture0)
    {
        TurnOnShadow(furniture0 != this);
        if (furniture0 != this)
        {
            return;
        }

        (_previousPos, PreRotation) = (Owner.Position, Owner.Rotation);
        MarkYaw();
    }

    protected virtual void EnableDiyCB(bool on)
    {
        foreach (var box in _boxColliders)
        {
            box.Enabled = on;
        }

        Enabled = on;
    }

    /// <summary>Counts a contact that makes the place illegal, or with -1 its end.</summary>
    protected void CountContact(Collider other, int change)
    {
        _collidedCount = Math.Max(_collidedCount + change, 0);
        ChangeColor(CanPlace());
        LogContact(other, change);
    }

    protected void LogContact(Collider other, int change) =>
        Log.Info(other.Owner.Name + (change > 0 ? " entered, count:" : " exited, count:") + _collidedCount);

    protected override void RegisterMessage()
    {
        Listen<bool>(NotiConst.EnableDiy, EnableDiyCB);
        Listen<DIYFurniture>(NotiConst.PlaceFurniture, PlaceFurnitureCB);
        Listen<DIYFurniture>(NotiConst.DestroyFurniture, DestroyFurnitureCB);
        Listen<DIYFurniture?>(NotiConst.SelectDiyFurniture, SelectDiyFurnitureCB);
    }

    protected override void OnDestroyOther()
    {
        facade.Broadcast(NotiConst.DestroyFurniture, this);
        DependingFurnitures.Clear();
        removeTouchEvent();
    }

    protected void registerTouchEvent()
    {
        Gestures.TouchHeld.Add(OnTouchDown);
        Gestures.TouchReleased.Add(OnTouchUp);
    }

    protected void removeTouchEvent()
    {
        Gestures.TouchHeld.Remove(OnTouchDown);
        Gestures.TouchReleased.Remove(OnTouchUp);
    }

    private void Mark(Collider box)
    {
        if (box.Owner.Name.EndsWith("_ex", StringComparison.Ordinal))
        {
            box.Owner.Add<DiyExCollider>();
            exBoxColliders.Add(box);
        }

        box.Owner.Add<DiyFurnitureLayer>().Init(DiyFurniInfo.fType);
        if (DiyFurniInfo.fType == FurnitureType.Carpet)
        {
            box.Owner.Layer = Layer.Default;
        }
    }

    private void TurnOnShadow(bool turnOn)
    {
        _fakeShadow?.SetActive(turnOn);
        foreach (var renderer in _meshRenderers)
        {
            renderer.Owner.Layer = turnOn ? Layer.Default : DiyLayers.Projector;
            renderer.Shadows = turnOn ? ShadowMode.On : ShadowMode.Off;
        }
    }

    private void PlaceFurnitureCB(DIYFurniture piece) => Owner.Layer = DiyLayers.Furniture;

    private void DestroyFurnitureCB(DIYFurniture piece) => DependingFurnitures.Remove(piece);

    private void OnTouchDown(Gesture gesture)
    {
        if (!isTouching && gesture.PickedObject != Owner && !IsGrabbedThroughAnother(gesture))
        {
            return;
        }

        if (!isTouching)
        {
            (isTouching, _diyLogic.PickedObj) = (true, Owner);
        }

        if (_selected && !lockMove)
        {
            move(gesture);
        }
    }

    // A new piece often appears inside one that stands at the room's centre, and must still be draggable.
    private bool IsGrabbedThroughAnother(Gesture gesture)
    {
        if (!_selected || gesture.PickedObject is null)
        {
            return false;
        }

        var layer = Owner.Layer;
        Owner.Layer = DiyLayers.Projector;
        var isHit = CastFromFinger(gesture.StartPosition, DiyLayers.Projector, out _);
        Owner.Layer = layer;
        return isHit;
    }

    private void OnTouchUp(Gesture gesture) => (isTouching, lockMove, speed) = (false, false, StartingSpeed);

    /// <summary>A place that a piece stood in: its pose, and the piece that carried it, if any.</summary>
    public readonly record struct Stand(Vector3 Position, Quaternion Rotation, DIYFurniture? Support);
}
