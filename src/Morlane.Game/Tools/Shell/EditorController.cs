namespace Morlane.Game.Tools;

/// <summary>
/// Sits on the editor's camera and runs the editing behaviour. P stops that; M gives the whole screen to flying, and back.
/// </summary>
public sealed class EditorController : Component
{
    private ISceneEditorBehaviour? behaviour;

    public FreeFlyCamera? flyCamera { get; set; }

    protected override void OnFirstFrame()
    {
        behaviour = new SceneEditorCreateBehaviour(SceneEditorHelper.LoadOccupyItem());
        behaviour.OnStart();
    }

    protected override void OnFrame()
    {
        behaviour?.OnUpdate();
        if (UiEvents.IsTyping)
        {
            return;
        }

        if (Keyboard.WasPressed(Key.P))
        {
            StopBehaviour();
        }

        if (Keyboard.WasPressed(Key.M))
        {
            Fly(!Mouse.IsLocked);
        }
    }

    protected override void OnDestroyed() => StopBehaviour();

    private void StopBehaviour()
    {
        behaviour?.OnStop();
        behaviour = null;
    }

    private void Fly(bool on)
    {
        Facade.Instance.Broadcast(on ? NotiConst.EDITOR_SCENE_HIDE_EDITOR_PANEL : NotiConst.EDITOR_SCENE_SHOW_EDITOR_PANEL);
        Mouse.IsLocked = on;
        flyCamera?.Enabled = true;
    }
}
