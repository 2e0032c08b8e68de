namespace Morlane.Game.Rooms;

/// <summary>Owns the room's viewpoints, which are the virtual cameras below it, and shows one at a time.</summary>
public sealed class SwitchCamera : View
{
    public const string ObjectName = "RoomVCamera";

    /// <summary>The argument of <see cref="NotiConst.CameraSwitch"/> that only says that the view has begun to move.</summary>
    public const int Moving = -1;

    private const int FreeRoomType = 1;

    private readonly List<SceneObject> listCamera = [];
    private readonly List<Quaternion> camOrigRots = [];
    private bool enableSwitch = true;
    private float fDelta;
    private int _lastIndex;

    // When the running blend ends; 0 while none runs.
    private double _currentTime;

    /// <summary>The index of the viewpoint on show. The room opens with the last.</summary>
    public int Current { get; private set; }

    public SceneObject? CurrentVCam() => listCamera.ElementAtOrDefault(Current);

    protected override void RegisterMessage()
    {
        Listen<int>(NotiConst.CameraSwitch, OnMessage);
        Listen(NotiConst.CameraSwitchByClick, SwitchCameraByClick);
    }

    protected override void RemoveMessage() => Gestures.SwipeEnded.Remove(OnSwipeEnd);

    protected override void OnFirstFrame()
    {
        foreach (var camera in Owner.GetAllBelow<VirtualCamera>())
        {
            camera.Owner.SetActive(false);
            listCamera.Add(camera.Owner);
            camOrigRots.Add(camera.Owner.Rotation);
        }

        Current = listCamera.Count - 1;
        CurrentVCam()?.SetActive(true);
        fDelta = Camera.Main?.Get<CameraBrain>()?.BlendTime ?? 0;
        if (RoomProxy.GetRoomInfo(Proxies.Get<RoomProxy>().RoomID).type != FreeRoomType)
        {
            Gestures.SwipeEnded.Add(OnSwipeEnd);
        }

        // A lone viewpoint goes off with this object before the brain has seen it.
        if (listCamera is [var only] && Camera.Main?.Owner is { } eye)
        {
            (eye.Position, eye.Rotation) = (only.Position, only.Rotation);
        }

        if (listCamera.Count <= 1)
        {
            Owner.SetActive(false);
        }
    }

    protected override void OnFrame()
    {
        if (_currentTime <= 0 || Clock.Time <= _currentTime)
        {
            return;
        }

        _currentTime = 0;
        facade.Broadcast(NotiConst.CameraSwitchFinish);
        listCamera[_lastIndex].Rotation = camOrigRots[_lastIndex];
    }

    private void OnMessage(int value)
    {
        if (value >= 0)
        {
            enableSwitch = value != 0;
        }
    }

    private void OnSwipeEnd(Gesture gesture)
    {
        if (!enableSwitch || listCamera.Count <= 1 || gesture.Swipe is not (SwipeDirection.Left or SwipeDirection.Right))
        {
            return;
        }

        MoveBy(gesture.Swipe == SwipeDirection.Left ? 1 : -1);
        facade.Broadcast(NotiConst.CameraSwitch, Moving);
    }

    private void SwitchCameraByClick()
    {
        if (listCamera.Count == 0)
        {
            return;
        }

        _lastIndex = Current;
        MoveBy(1);
        facade.Broadcast(NotiConst.CameraIsSwitching);
    }

    private void MoveBy(int step)
    {
        listCamera[Current].SetActive(false);
        Current = (Current + listCamera.Count + step) % listCamera.Count;
        listCamera[Current].SetActive(true);
        _currentTime = Clock.Time + fDelta;
    }
}
