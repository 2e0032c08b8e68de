namespace Morlane.Bench;

/// <summary>
/// The frame of the furnished living room with its furnishing panel, the game's logic and its server running: while the view
/// glides to the next viewpoint after a swipe (only the frames in which the camera moved count), and at rest.
/// </summary>
internal sealed unsafe class RoomFrameBenchmark : IBenchmark
{
    private const int Frames = 90;
    private const float SwipePixels = 300;
    private const int SwipeFrames = 5;
    private const int StillFrames = 5;
    private const int MostSwipes = 40;

    public IEnumerable<Result> Run(BenchRun run)
    {
        var game = run.Game;
        game.EnterLivingRoom();
        return [.. Turning(game, run.Count(Frames)), .. Resting(game, run.Count(Frames))];
    }

    private static Result[] Turning(GameSession game, int frames)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("The room has no main camera.");
        var bare = new BareLoop(game.Window.Device, game.Window.MainView, camera);
        Samples whole = new(), logic = new(), yardstick = new();
        var from = FreePoint();
        for (var swipe = 0; whole.Count < frames; swipe++)
        {
            if (swipe == MostSwipes)
            {
                throw new InvalidOperationException("A swipe across the room does not move the view.");
            }

            Swipe(game, from, swipe % 4 < 2 ? -SwipePixels : SwipePixels);

            // The two take turns, so that whatever else the machine is doing weighs on both alike.
            for (var still = 0; still < StillFrames && whole.Count < frames;)
            {
                var pose = (camera.Owner.Position, camera.Owner.Rotation);
                var milliseconds = Samples.Milliseconds(game.Step);
                var drawing = game.Window.DrawingTime.TotalMilliseconds;
                var finishing = Samples.Milliseconds(Finish);
                if ((camera.Owner.Position, camera.Owner.Rotation) == pose)
                {
                    still++;
                    continue;
                }

                still = 0;
                logic.Add(milliseconds - drawing);
                whole.Add(milliseconds + finishing);
                bare.Follow();
                yardstick.Add(Samples.Milliseconds(bare.Frame) + Samples.Milliseconds(Finish));
            }
        }

        return
        [
            new(
                $"Bare loop, {bare.Triangles} triangles, {(Gl.IsSoftware ? "software" : "hardware")} OpenGL",
                yardstick.Median,
                "ms"),
            new("Room frame with its panel, view moving", 1000 / whole.Median, "fps") { AtLeast = 30 },
            new("  against the bare loop", whole.Median / yardstick.Median, "x") { AtMost = 1.25 },
            new("  engine and game logic, drawing aside", logic.Median, "ms") { AtMost = 0.5 },
        ];
    }

    private static Result[] Resting(GameSession game, int frames)
    {
        game.Pass(2);
        Action step = game.Step;
        return
        [
            new("Room frame at rest", Samples.Of(frames, () => Samples.Milliseconds(step)).Median, "ms"),
            new("  allocated", Samples.Of(frames, () => Samples.Bytes(step)).Mean, "bytes") { AtMost = 0 },
        ];
    }

    /// <summary>A quick stroke across the room, which the room answers by moving the view to its next viewpoint.</summary>
    private static void Swipe(GameSession game, Vector2 from, float pixels)
    {
        GameSession.Feed.MovePointer(from);
        GameSession.Feed.SetButton(MouseButton.Left, isDown: true);
        game.Step();
        for (var frame = 1; frame <= SwipeFrames; frame++)
        {
            GameSession.Feed.MovePointer(from + Vector2.UnitX * pixels * frame / SwipeFrames);
            game.Step();
        }

        GameSession.Feed.SetButton(MouseButton.Left, isDown: false);
        game.Step();
    }

    /// <summary>A point in the room's upper half that no control takes.</summary>
    private static Vector2 FreePoint()
    {
        for (var y = 0.9f; y > 0.5f; y -= 0.05f)
        {
            for (var x = 0.3f; x < 0.8f; x += 0.05f)
            {
                var point = Screen.Size * new Vector2(x, y);
                if (UiEvents.HitAt(point) is null)
                {
                    return point;
                }
            }
        }

        throw new InvalidOperationException("Controls cover the whole room.");
    }

    private static void Finish() => Gl.Finish();
}
