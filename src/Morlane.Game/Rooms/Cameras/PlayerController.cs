/*
 * Orbits a free-look camera around the room's centre while the player edits. The first frame
 * builds that camera inactive; from then on OnFrame copies the shared static settings into it and
 * switches it on or off. The diy message records the mode and trades the room's current viewpoint
 * for the free look, or back. Drags reach the camera through the axis delegate, pinches through
 * ZoomInOrOut.
 */
namespace Morlane.Game.Rooms;

/// <summary>The camera rig of a free room: while the player edits, a drag orbits the room and a pinch zooms.</summary>
public sealed class PlayerController : View
{
    private SwitchCamera? _switchCamera;
    private FreeLookCamera? _freeLook;
    private RoomDiyLogic? _diyLogic;
    private bool isInDiy;

    public static float SpeedRotateY { get; set; } = 0.5f;

    public static float SpeedRotateX { get; set; } = 90;

    public static bool InvertX { get; set; } = true;

    public static bool InvertY { get; set; }

    public static float MinHeight { get; set; } = 1;

    public static float MaxHeight { get; set; } = 4;

    /// <summary>
    /// Read only by ZoomInOrOut, so a new limit leaves the orbits as they are until the next pinch.
    /// </summary>
    public static float MinDistance { get; set; } = 3;

    public static float MaxDistance { get; set; } = 6;

    /// <summary>Pixels of a drag to one unit of the axis.</summary>
    [Authored] public float TouchSensitivity_x { get; set; } = 10;

    /// <inheritdoc cref="TouchSensitivity_x"/>
    [Authored] public float TouchSensitivity_y { get; set; } = 10;

    /// <summary>
    /// Also false when the layout has no RoomDiyLogic. A selected piece or an open panel stops the
    /// orbiting without ending the editing.
    /// </summary>
    private bool enbalFreeLook => isInDiy && _diyLogic is { CurrentFurniture: null, IsDiyPanelOpened: false };

    /// <summary>Widens or narrows all orbits to one radius.</summary>
    public void ZoomInOrOut(float delta)
    {
        if (_freeLook is null)
        {
            return;
        }

        // With the default limits, 5.5 + 1 gives 6 and 3.2 - 1 gives 3. If the minimum were above
        // the maximum, the minimum would win.
        var radius = Math.Max(Math.Min(_freeLook.Top.Radius + delta, MaxDistance), MinDistance);
        _freeLook.Top.Radius = _freeLook.Middle.Radius = _freeLook.Bottom.Radius = radius;
    }

    /// <summary>Only a drag that began in the room steers.</summary>
    public float HandleAxisInputDelegate(string axisName)
    {
        var movement = Gestures.IsTouchingRoom ? Mouse.Movement : Vector2.Zero;
        switch (axisName)
        {
            case "Mouse X":
                // At the default sensitivity a movement of 20 gives 2, so a larger sensitivity
                // value turns the camera less.
                return movement.X / TouchSensitivity_x;
            case "Mouse Y":
                return movement.Y / TouchSensitivity_y;
            default:
                Log.Error($"Input <{axisName}> not recognyzed.");
                return 0;
        }
    }

    protected override void RegisterMessage() => Listen<bool>(NotiConst.EnableDiy, OnEnableDiy);

    protected override void OnEnabled()
    {
        Gestures.PinchedIn.Add(OnPinchIn);
        Gestures.PinchedOut.Add(OnPinchOut);
    }

    protected override void OnDisabled()
    {
        Gestures.PinchedIn.Remove(OnPinchIn);
        Gestures.PinchedOut.Remove(OnPinchOut);
    }

    protected override void OnFirstFrame()
    {
        var layout = SceneObject.FindActive(PlaceOccupyInit.ObjectName);
        _switchCamera = layout?.Find(SwitchCamera.ObjectName)?.Get<SwitchCamera>();

        // The rig only steers the main camera: it has no body and no eye of its own.
        Get<ContactBody>()?.Destroy();
        Get<Collider>()?.Enabled = false;
        Owner.GetBelow<Camera>()?.Owner.Destroy();
        FreeLookCamera.AxisInput = HandleAxisInputDelegate;

        var center = Proxies.Get<RoomProxy>().GenPos.OrNull();
        if (center is not null && Camera.Main is { } main)
        {
            center.Rotation = main.Owner.Rotation;
        }

        var freeLook = new SceneObject("FreeLook");
        // Stays off until OnFrame finds enbalFreeLook true, so that creating it does not take over
        // the view.
        freeLook.SetActive(false);
        _freeLook = freeLook.Add(new FreeLookCamera { Follow = center, LookAt = center });

        // The editing may have begun while the rig was loading.
        _diyLogic = layout?.Get<RoomDiyLogic>();
        if (_diyLogic is { IsEditing: true })
        {
            // Needs _switchCamera and _freeLook, both set above; without them the handler would
            // only record the mode.
            OnEnableDiy(true);
        }
    }

    protected override void OnFrame()
    {
        if (_freeLook is null)
        {
            return;
        }

        (_freeLook.Horizontal.MaxSpeed, _freeLook.Horizontal.Invert) = (SpeedRotateX, InvertX);
        (_freeLook.Vertical.MaxSpeed, _freeLook.Vertical.Invert) = (SpeedRotateY, InvertY);
        (_freeLook.Top.Height, _freeLook.Bottom.Height) = (MaxHeight, MinHeight);
        // Polled, because this class gets no message when a piece is selected or the panel opens.
        _freeLook.Owner.SetActive(enbalFreeLook);
    }

    private void OnPinchIn(Gesture gesture) => ZoomInOrOut(gesture.PinchDelta * Clock.Delta);

    private void OnPinchOut(Gesture gesture) => ZoomInOrOut(-gesture.PinchDelta * Clock.Delta);

    private void OnEnableDiy(bool value)
    {
        // Stored before the check below, so a message that comes too early still counts once the
        // free look exists.
        isInDiy = value;
        if (_freeLook is null || _switchCamera?.CurrentVCam() is not { } viewpoint)
        {
            return;
        }

        (_freeLook.Owner.Position, _freeLook.Owner.Rotation) = (viewpoint.Position, viewpoint.Rotation);
        // The free look has just taken this viewpoint's pose, so editing starts from the same
        // view. Leaving the editing brings the viewpoint back.
        viewpoint.SetActive(!value);
    }
}
