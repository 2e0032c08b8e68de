using System.Runtime.InteropServices;
using Morlane.Desktop;
using Raylib = Raylib_cs.Raylib;

namespace Morlane.Tests.Journeys;

public sealed class WindowJourneys
{
    [IsolatedFact]
    public void The_real_window_draws_the_first_room_and_its_panel()
    {
        GameWindow? window = null;
        using var game = Journey.Start(PlayerSeed.Newcomer, before: journey => window = new GameWindow("Morlane", journey.World));
        using var _ = window;
        game.WaitForPanel(UIName.FixDIYPanel);
        game.Tap("guidemask/SkipButton");
        game.Pass(2);
        var button = game.Find("fixdiypanel/OpenPanelButton").UiRect.ScreenRect;

        // What the window itself last drew, read back from its frame buffer: y runs down there.
        var shown = Raylib.LoadImageFromScreen();
        try
        {
            Color At(float x, float y)
            {
                var pixel = Raylib.GetImageColor(shown, (int)x, Screen.Height - 1 - (int)y);
                return Color.FromBytes(pixel.R, pixel.G, pixel.B);
            }

            Assert.Equal((shown.Width, shown.Height), (Screen.Width, Screen.Height));
            Assert.Equal(Color.Parse("#5E8B7E").ToString(), At(button.X + 6, button.Center.Y).ToString());
            var shades = Enumerable.Range(0, Screen.Width).Select(x => At(x, Screen.Height / 2f)).Distinct().Count();
            Assert.True(
                shades > Screen.Width / 4,
                $"A line across the room has only {shades} shades, so it is not lit and textured.");
        }
        finally
        {
            Raylib.UnloadImage(shown);
        }
    }

    [IsolatedFact]
    public void Each_setting_of_the_quality_panel_changes_the_picture()
    {
        // Drawn again with the same settings, the picture is the same to the pixel: what a case changes is its setting's.
        using var room = new PlainRoom();
        var settled = room.Frame();
        RenderSettings.Shadows = 1;
        RenderSettings.Shadows = 2;
        Assert.Equal(0, PlainRoom.Differing(settled, room.Frame()));

        (string Setting, Action Before, Action After)[] cases =
        [
            ("no shadows", () => { }, () => RenderSettings.Shadows = 0),
            ("hard shadows", () => { }, () => RenderSettings.Shadows = 1),
            ("shadow detail", () => (RenderSettings.Shadows, RenderSettings.ShadowResolution) = (1, 3),
                () => RenderSettings.ShadowResolution = 0),
            ("shadow distance", () => { }, () => RenderSettings.ShadowDistance = 10),
            ("textures", () => { }, () => RenderSettings.TextureLimit = 3),
            ("anisotropy", () => { }, () => RenderSettings.AnisotropicFiltering = 2),
            ("multisampling", () => RenderSettings.Antialiasing = 2, () => RenderSettings.AllowMsaa = true),
            ("high range", () => { }, () => RenderSettings.AllowHdr = false),
            ("normal maps", () => { }, () => RenderSettings.GlobalMaximumLod = 299),
            ("surface maps", () => RenderSettings.GlobalMaximumLod = 299, () => RenderSettings.GlobalMaximumLod = 199),
        ];

        var counts = cases.Select(change =>
        {
            PlainRoom.Reset();
            change.Before();
            var unchanged = room.Frame();
            change.After();
            return (change.Setting, Pixels: PlainRoom.Differing(unchanged, room.Frame()));
        }).ToList();
        Assert.All(counts, count => Assert.True(
            count.Pixels >= PlainRoom.Pixels / 1000,
            $"The {count.Setting} change {count.Pixels} pixels of {PlainRoom.Pixels}."));
    }

    [IsolatedFact]
    public void A_sample_count_that_the_driver_refuses_leaves_the_picture_to_one_sample_and_nothing_behind()
    {
        using var logs = new LogWatch();
        using var room = new PlainRoom();
        var single = room.Frame();
        var held = PlainRoom.BuffersHeld();

        // The driver is taken to allow more than it does, as one may for other formats and sizes than the picture's.
        Gl.MaxSamples = 64;
        (RenderSettings.Antialiasing, RenderSettings.AllowMsaa) = (3, true);
        room.Step(5);

        Assert.Equal(1, logs.Count("cannot draw with 8 samples"));
        Assert.Equal(held, PlainRoom.BuffersHeld());
        Assert.Equal(0, PlainRoom.Differing(single, room.Frame()));
        Assert.Equal(1, logs.Count("cannot draw with 8 samples"));
    }

    [IsolatedFact]
    public void Presses_moves_releases_and_keys_reach_the_engine_as_they_came_however_few_frames_hold_them()
    {
        // Six moves of 40 pixels, as a drag of the view, and a tap after it: the frames' cuts fall after these many events.
        Vector2[] drag = [.. Enumerable.Range(0, 7).Select(step => new Vector2(40 + 40 * step, 60))];
        var tapAt = new Vector2(30, 100);
        (string Case, int[] Cuts)[] cases =
            [("one frame", []), ("two frames", [4]), ("a frame each", [.. Enumerable.Range(1, 10)])];

        Screen.SetSize(400, 160);
        using var window = new GameWindow("Morlane", new World());
        using var input = new FakeInput();

        // Top left, clear of the windows that other tests open in the middle of the screen.
        Raylib.SetWindowPosition(0, 0);
        Assert.Equal(Vector2.Zero, Raylib.GetWindowPosition());
        var heard = new List<string>();
        Gestures.TouchStarted.Add(touch => heard.Add($"down {touch.Position}"));
        Gestures.SwipeEnded.Add(touch => heard.Add($"swipe {touch.StartPosition} to {touch.Position}"));
        Gestures.Tapped.Add(touch => heard.Add($"tap {touch.Position}"));
        Gestures.TouchReleased.Add(touch => heard.Add($"up {touch.Position}"));
        string At(Vector2 pixel) => $"{new Vector2(pixel.X, Screen.Height - pixel.Y)}";

        foreach (var (name, cuts) in cases)
        {
            heard.Clear();
            var done = 0;
            Action[] events =
            [
                () => input.MoveTo(drag[0]), input.Press, .. drag[1..].Select(at => (Action)(() => input.MoveTo(at))),
                input.Release, () => input.MoveTo(tapAt), input.Press, input.Release,
            ];
            foreach (var cut in (int[])[.. cuts, events.Length])
            {
                for (; done < cut; done++)
                {
                    events[done]();
                }

                input.Flush();
                window.Step();
            }

            // Each press and release takes a frame of the engine's own.
            for (var frame = 0; frame < 5; frame++)
            {
                window.Step();
            }

            Assert.True(
                heard.SequenceEqual([
                    $"down {At(drag[0])}", $"swipe {At(drag[0])} to {At(drag[^1])}", $"up {At(drag[^1])}",
                    $"down {At(tapAt)}", $"tap {At(tapAt)}", $"up {At(tapAt)}",
                ]),
                $"In {name} the engine heard: {string.Join(", ", heard)}.");
        }

        // The back key twice in a frame is two presses, each in a frame of its own.
        const uint escape = 0xFF1B;
        input.Type(escape);
        input.Type(escape);
        input.Flush();
        var presses = 0;
        for (var frame = 0; frame < 4; frame++)
        {
            window.Step();
            presses += Keyboard.WasPressed(Key.Escape) ? 1 : 0;
        }

        Assert.Equal(2, presses);
    }

    [IsolatedFact]
    public void Each_notch_of_the_wheel_counts_once_however_many_a_frame_holds()
    {
        Screen.SetSize(400, 160);
        using var window = new GameWindow("Morlane", new World());
        using var input = new FakeInput();

        // Top left, clear of the windows that other tests open in the middle of the screen: the wheel turns the window under
        // the pointer.
        Raylib.SetWindowPosition(0, 0);
        Assert.Equal(Vector2.Zero, Raylib.GetWindowPosition());
        input.MoveTo(new Vector2(200, 80));
        input.Flush();
        window.Step();

        foreach (var notches in (int[])[3, -2, 1])
        {
            input.TurnWheel(notches);
            input.Flush();
            var turned = 0f;
            for (var frame = 0; frame < 3; frame++)
            {
                window.Step();
                turned += Mouse.Wheel;
            }

            Assert.Equal(notches, turned);
        }
    }

    /// <summary>
    /// A small window on a floor with stripes, bumps and patches of shine and glow, which recedes far off, and a box and a
    /// pillar that cast shadows on it. Each view is one picture, as at the lowest level, without a post filter: the frame after
    /// a change of settings shows it whole.
    /// </summary>
    private sealed class PlainRoom : IDisposable
    {
        public const int Width = 400, Height = 240, Pixels = Width * Height;

        private readonly World world = new();
        private readonly GameWindow window;

        public PlainRoom()
        {
            Screen.SetSize(Width, Height);
            window = new GameWindow("Morlane", world);
            var eye = new SceneObject("Eye") { LocalPosition = new Vector3(0, 1.2f, -3), LocalAngles = new Vector3(12, 0, 0) };
            eye.Add(new Camera { IsMain = true, FieldOfView = 50 });
            eye.Add(new PostProcessLayer { Antialiasing = PostAntialiasing.None });
            var daylight = new SceneObject("Daylight") { LocalAngles = new Vector3(25, 200, 0) };
            daylight.Add(new SunLight { Intensity = 2 });
            daylight.Add<Sky>();

            // Stripes along the view, which only anisotropic filtering keeps far off, bumps across them, and a chequer of
            // shiny, glowing patches.
            var floor = Primitives.CreateCube();
            (floor.LocalPosition, floor.LocalScale) = (new Vector3(0, -0.05f, 17), new Vector3(40, 0.1f, 40));
            floor.Get<MeshRenderer>()!.SharedMaterial = new Material
            {
                MainTexture = Texture.Generate(64, 64, (x, _) => x % 4 < 2 ? Color.FromRgb(0xF2E6D0) : Color.FromRgb(0x8A6A4A)),
                NormalTexture = Texture.Generate(64, 64, (_, y) => Normal(MathF.Sin(y * MathF.Tau / 16) * 0.7f)),
                MreTexture = Texture.Generate(64, 64, (x, y) => (x / 16 + y / 16) % 2 == 0
                    ? new Color(0, 0.25f, 0.4f)
                    : new Color(0, 0.9f, 0)),
                Tiling = new Vector2(80, 80),
            };

            var box = Primitives.CreateCube();
            (box.LocalPosition, box.LocalScale, box.LocalAngles) = (new Vector3(0.6f, 0.6f, 2.5f), new Vector3(0.8f, 1.2f, 0.8f),
                new Vector3(0, 30, 0));
            box.Get<MeshRenderer>()!.SharedMaterial = new Material { Color = Color.FromRgb(0x5E8B7E) };

            // Far off, so that the shadow map spreads over metres and its detail shows in the box's shadow, and beyond the
            // distance of one case.
            var pillar = Primitives.CreateCube();
            (pillar.LocalPosition, pillar.LocalScale) = (new Vector3(-7, 1.5f, 16), new Vector3(0.6f, 3, 0.6f));

            Quality.Level = 0;
            Reset();
            Step(1);
            Assert.True(
                SpinWait.SpinUntil(
                    () =>
                    {
                        Step(1);
                        return window.MainView.Ambient.IsCurrent;
                    },
                    TimeSpan.FromSeconds(30)),
                "The ambient light was never worked out.");
            Step(1);
        }

        /// <summary>The settings of the High level, but for anisotropic filtering disabled, which looks the same here.</summary>
        public static void Reset()
        {
            (RenderSettings.Shadows, RenderSettings.ShadowResolution, RenderSettings.ShadowDistance) = (2, 2, 20);
            (RenderSettings.TextureLimit, RenderSettings.AnisotropicFiltering) = (0, 0);
            (RenderSettings.Antialiasing, RenderSettings.AllowMsaa, RenderSettings.AllowHdr) = (0, false, true);
            RenderSettings.GlobalMaximumLod = 600;
        }

        /// <summary>How many pixels differ by more than a trace, in any channel.</summary>
        public static int Differing(Color[] before, Color[] after) => before.Zip(after).Count(pair =>
            Math.Max(Math.Abs(pair.First.R - pair.Second.R), Math.Max(
                Math.Abs(pair.First.G - pair.Second.G),
                Math.Abs(pair.First.B - pair.Second.B))) > 3 / 255f);

        /// <summary>How many framebuffers and renderbuffers the driver holds.</summary>
        public static int BuffersHeld()
        {
            var isFramebuffer = Marshal.GetDelegateForFunctionPointer<IsObject>(Gl.Find("glIsFramebuffer"));
            var isRenderbuffer = Marshal.GetDelegateForFunctionPointer<IsObject>(Gl.Find("glIsRenderbuffer"));
            return Enumerable.Range(1, 4096).Sum(name => isFramebuffer((uint)name) + isRenderbuffer((uint)name));
        }

        public void Step(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                world.Step(1.0 / 30);
            }
        }

        /// <summary>Draws a frame, and reads what the window shows.</summary>
        public Color[] Frame()
        {
            Step(1);
            var shown = Raylib.LoadImageFromScreen();
            try
            {
                return [.. Enumerable.Range(0, Pixels).Select(at =>
                {
                    var pixel = Raylib.GetImageColor(shown, at % Width, at / Width);
                    return Color.FromBytes(pixel.R, pixel.G, pixel.B);
                })];
            }
            finally
            {
                Raylib.UnloadImage(shown);
            }
        }

        public void Dispose() => window.Dispose();

        private static Color Normal(float lean) => new(lean * 0.5f + 0.5f, 0.5f, MathF.Sqrt(1 - lean * lean) * 0.5f + 0.5f);
    }

    private delegate byte IsObject(uint name);
}
