/*
 * Drives studio commands, a forced move and a reel controller through a stepped world, then checks
 * the state they leave. Pass lets a stretch of time go by and Step lets frames go by, so each
 * assertion belongs to one moment of the run. Commands go as a list to the processor that
 * FindOrCreate returns, while the reel takes its input from the shared InputFeed.
 */
namespace Morlane.Tests.Game;

public sealed class StudioCommandTests : WorldTest
{
    [Fact]
    public void A_character_walks_turns_and_waves_in_that_order()
    {
        var character = new SceneObject("Vera");
        var wave = new KeyframeClip { Name = "wave", While = "Wave", Events = { new() { Time = 0.5f } } };
        var animator = character.Add(new KeyframePlayer { Clips = { wave } });
        StudioCommandProcessor.FindOrCreate().AddCommand(
        [
            new MoveToCommand(character.Add<Walker>(), new Vector3(2, 0, 0), speed: 2, run: false),
            new TurnToCommand(character, -Vector3.UnitZ, 0.5f),
            new AminateCommand(animator, "Wave", "wave", parmToPlay: true, autoEndAnim: true),
        ]);

        // Half a second at speed 2 covers about 1 of the 2 units, so she is still walking and
        // faces +X, which is 90 degrees.
        Pass(0.5);
        Assert.Equal((true, 90), (animator.GetFlag("Walk"), character.Angles.Y));
        // At 1.75 s the walk (1 s) and the turn (0.5 s) are over, and the wave has run for about
        // 0.25 s.
        Pass(1.25);
        Assert.Equal((false, true, 180), (animator.GetFlag("Walk"), animator.GetFlag("Wave"), character.Angles.Y));
        Assert.Equal(2, character.Position.X, 0.1f);
        // At 2.25 s the wave is past its event at 0.5 s, and its flag must be down without another
        // command.
        Pass(0.5);
        Assert.False(animator.GetFlag("Wave"));
    }

    [Fact]
    public void An_interrupted_camera_switch_calls_back_once()
    {
        var calls = 0;
        var brain = new SceneObject("Camera").Add<Camera>().Owner.Add<CameraBrain>();
        var (next, current) = (new SceneObject("Next").Add<VirtualCamera>(), new SceneObject("Current").Add<VirtualCamera>());
        var processor = StudioCommandProcessor.FindOrCreate();
        processor.AddCommand([new SwitchCameraCommand(brain, current, next, () => calls++)]);

        Pass(0.88);
        processor.Clear();
        // The extra second gives a second callback time to show up in the count.
        Pass(1);

        Assert.Equal((1, next), (calls, brain.Live));
    }

    [Fact]
    public void A_forced_move_takes_one_step_and_slides_the_character_without_its_agent()
    {
        var character = new SceneObject("Vera");
        var agent = character.Add<Walker>();
        var move = new ForceMoveToCommand(agent, new Vector3(0, 0, 3), duration: 0.5f);
        StudioCommandProcessor.FindOrCreate().AddCommand([move]);

        Step();
        Assert.Equal((true, false), (move.IsDone(), agent.Enabled));
        // The command counts as done after one step, but the slide goes on for its 0.5 s.
        Pass(0.6);
        Assert.Equal(3, character.Position.Z, 0.01f);
    }

    [Fact]
    public void A_clicked_reel_runs_and_the_space_key_brings_a_symbol_to_rest_in_the_middle()
    {
        var reel = new SceneObject("Reel");
        for (var i = 0; i < 4; i++)
        {
            // The symbols lie 100 apart, from 0 down to -300.
            new SceneObject($"Symbol{i}", reel).LocalPosition = new Vector3(0, -100 * i, 0);
        }

        var controller = reel.Add<PositionController>();
        var feed = World.Service<InputFeed>();

        feed.SetButton(MouseButton.Left, isDown: true);
        Step();
        // The button is down for a single step, which makes one click.
        feed.SetButton(MouseButton.Left, isDown: false);
        Step(20);
        Assert.Equal(10, controller.speed);
        Assert.All(reel.Children, symbol => Assert.InRange(symbol.LocalPosition.Y, -300, 100));

        feed.SetKey(Key.Space, isDown: true);
        Step();
        feed.SetKey(Key.Space, isDown: false);
        Pass(6);
        Assert.True(controller.speed <= 0);
        // The middle is height 0; one symbol must rest within half a unit of it.
        Assert.Contains(reel.Children, symbol => Math.Abs(symbol.LocalPosition.Y) <= 0.5f);
    }
}
