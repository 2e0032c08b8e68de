namespace Morlane.Bench;

// Finding what is on the screen, and pressing it through the input feed.
internal sealed partial class GameSession
{
    public static InputFeed Feed => World.Service<InputFeed>();

    public SceneObject? Find(string path)
    {
        IEnumerable<SceneObject> found = World.Current.Scenes.Roots().Where(root => root.IsActive);
        var isAnyDepth = true;
        foreach (var name in path.Split('/'))
        {
            if (name.Length > 0)
            {
                found = (isAnyDepth ? found.SelectMany(parent => parent.Tree()) : found.SelectMany(parent => parent.Children))
                    .Distinct()
                    .Where(one => one.IsActive && (one.Name == name || one.Name == $"{name}(Clone)"));
            }

            isAnyDepth = name.Length == 0;
        }

        return found.FirstOrDefault();
    }

    public SceneObject Require(string path) => Find(path) ?? throw new InvalidOperationException($"Nothing is at \"{path}\".");

    /// <summary>
    /// Taps the middle of an element once it is there and takes the pointer, as a player waits for a screen to come up: a busy
    /// machine may still be showing the cover of a room change, or sliding the panel in.
    /// </summary>
    public void Tap(string path)
    {
        WaitUntil(() => Find(path) is { } target && UiEvents.HitAt(target.UiRect.ScreenRect.Center)?.IsWithin(target) == true,
            $"\"{path}\" to take the pointer");
        TapAt(Require(path).UiRect.ScreenRect.Center);
    }

    public void TapAt(Vector2 point)
    {
        Feed.MovePointer(point);
        Feed.SetButton(MouseButton.Left, isDown: true);
        Step();
        Feed.SetButton(MouseButton.Left, isDown: false);
        Step();
    }

    public void PressKey(Key key)
    {
        Feed.SetKey(key, isDown: true);
        Step();
        Feed.SetKey(key, isDown: false);
        Step();
    }
}
