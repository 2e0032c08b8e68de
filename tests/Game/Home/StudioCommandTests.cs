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

        Pass(0.5);
        Assert.Equal((true, 90), (animator.GetFlag("Walk"), character.Angles.Y));
        Pass(1.25);
        Assert.Equal((false, true, 180), (animator.GetFlag("Walk"), animator.GetFlag("Wave"), character.Angles.Y));
        Assert.Equal(2, character.Position.X, 0.1f);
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
        Pass(1);

        Assert.Equal((1, next), (calls, brain.Live));
    }
}
