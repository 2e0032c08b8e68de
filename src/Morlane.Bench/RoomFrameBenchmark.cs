namespace Morlane.Bench;

/// <summary>The frame of a furnished room with a panel of furniture beside it: turning, at rest, and scrolling.</summary>
internal sealed unsafe class RoomFrameBenchmark : IBenchmark
{
    private const int Frames = 90;
    private const int SettlingFrames = 40;

    public IEnumerable<Result> Run(string repository)
    {
        var world = new World();
        using var window = new GameWindow("Morlane bench", world);
        var scene = new ShowRoom(repository);
        return [.. Turning(window, scene), .. Resting(window), Scrolling(window, scene)];
    }

    private static Result[] Turning(GameWindow window, ShowRoom scene)
    {
        using var bare = new BareLoop(window.Device, scene.Camera);
        Samples whole = new(), logic = new(), yardstick = new();
        Settle(window);

        // The two take turns, so that whatever else the machine is doing weighs on both alike.
        for (var frame = 0; frame < Frames; frame++)
        {
            scene.Camera.Owner.Angles += Vector3.UnitY * (frame % 2 == 0 ? 0.5f : -0.5f);
            var milliseconds = Samples.Milliseconds(window.Step);
            logic.Add(milliseconds - window.DrawingTime.TotalMilliseconds);
            whole.Add(milliseconds + Samples.Milliseconds(Finish));
            yardstick.Add(Samples.Milliseconds(bare.Frame) + Samples.Milliseconds(Finish));
        }

        return
        [
            new($"Bare loop, {bare.Triangles} triangles, {(Gl.IsSoftware ? "software" : "hardware")} OpenGL", yardstick.Median, "ms"),
            new("Room frame, camera turning", 1000 / whole.Median, "fps") { AtLeast = 30 },
            new("  against the bare loop", whole.Median / yardstick.Median, "x") { AtMost = 1.25 },
            new("  engine logic, drawing aside", logic.Median, "ms") { AtMost = 0.5 },
        ];
    }

    private static Result[] Resting(GameWindow window)
    {
        Action step = window.Step;
        Settle(window);
        return
        [
            new("Room frame at rest", Samples.Of(Frames, () => Samples.Milliseconds(step)).Median, "ms"),
            new("  allocated", Samples.Of(Frames, () => Samples.Bytes(step)).Mean, "bytes") { AtMost = 0 },
        ];
    }

    private static Result Scrolling(GameWindow window, ShowRoom scene)
    {
        var feed = World.Service<InputFeed>();
        var pointer = scene.ListCenter;
        feed.MovePointer(pointer);
        feed.SetButton(MouseButton.Left, isDown: true);
        var bytes = Samples.Of(Frames, () =>
        {
            feed.MovePointer(pointer += Vector2.UnitY * 4);
            return Samples.Bytes(window.Step);
        });
        return scene.HasScrolled
            ? new Result("Allocated in a frame of dragging a list", bytes.Mean, "bytes") { AtMost = 2048 }
            : throw new InvalidOperationException("The list did not follow the pointer.");
    }

    private static void Settle(GameWindow window)
    {
        for (var frame = 0; frame < SettlingFrames; frame++)
        {
            window.Step();
            Thread.Sleep(10);
        }
    }

    private static void Finish() => Gl.Finish();
}
